using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Merge.Model;
using Zuzi.Merge.Utility;
using Zuzi.Reactive;
using Zuzi.UI.Common;

namespace Zuzi.Tutorial;

/// <summary>One hole of a step: follows a registered target or a board cell, and lays the touch rectangle over the real target.</summary>
public sealed class TutorialUnmask : Behaviour
{
    private readonly CompositeDisposable _disposable = new();
    private ITutorialTarget? _target;
    private RectTransform? _raycastRect;
    private Action<TriggerType>? _callback;

    public TargetType TargetType { get; set; }

    public int TargetId { get; set; }

    public int RaycastId { get; set; }

    public Vector2Int BoardPoint { get; set; }

    /// <summary>The overlay rectangle laid over the real target; the filter's target as well.</summary>
    public RectTransform? RaycastTarget { get; set; }

    /// <summary>The hole graphic; its look is its own.</summary>
    public SceneObject? Unmask { get; set; }

    public void Setup(Action<TriggerType> callback)
    {
        _callback = callback;
        _disposable.Clear();
        _raycastRect = null;
        if (!SceneObject.ActiveSelf || TargetType == TargetType.None)
        {
            return;
        }

        if (Contexts.sharedInstance.game.GetTutorialTarget(TargetType, TargetId) is not { } entity)
        {
            return;
        }

        _target = entity.tutorialTarget.Value;
        _raycastRect = _target.GetRaycastTarget(RaycastId);
        if (_raycastRect is null)
        {
            return;
        }

        var button = _raycastRect.SceneObject.GetComponent<IBaseButton>() ?? _raycastRect.SceneObject.GetComponentInChildren<IBaseButton>();
        if (button is null)
        {
            return;
        }

        if (button.IsEnableTap && button.AddOnTapListener(() => callback(TriggerType.TargetTap), true) is { } tap)
        {
            _disposable.Add(tap);
        }

        if (button.IsEnableLongTap && button.AddOnLongTapListener(() => callback(TriggerType.TargetLongTap), true) is { } longTap)
        {
            _disposable.Add(longTap);
        }
    }

    protected override void Update()
    {
        base.Update();

        // A step shown before its screen is ready (a resumed step, or one shown as the screen opens) finds its
        // target once the screen has registered it.
        if (_raycastRect is null && _callback is { } callback && TargetType is not (TargetType.None or TargetType.BoardPoint))
        {
            Setup(callback);
        }

        switch (TargetType)
        {
            case TargetType.BoardPoint:
                var merge = Contexts.sharedInstance.merge;
                if (merge.hasBoardSize)
                {
                    // Board points are in board units; the hole lives on its own canvas.
                    var size = merge.boardSize.Value;
                    Transform.Position = new Vector3(BoardSpace.ToCanvas(Transform, size.IndexToPosition(size.PointToIndex(BoardPoint))), 0);
                }

                break;
            case TargetType.None:
                Transform.LocalPosition = Vector3.Zero;
                break;
            default:
                if (_target is not null)
                {
                    Transform.Position = _target.GetUnmaskPosition();
                }

                break;
        }

        if (_raycastRect is { } rect && RaycastTarget is { } overlay)
        {
            overlay.SizeDelta = rect.Rect.Size;
            overlay.Position = new Vector3(rect.GetCenterPosition(), 0);
            var parentScale = overlay.Parent?.LossyScale ?? Vector3.One;
            var scale = rect.LossyScale;
            overlay.LocalScale = new Vector3(scale.X / parentScale.X, scale.Y / parentScale.Y, 1);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _disposable.Clear();
    }
}

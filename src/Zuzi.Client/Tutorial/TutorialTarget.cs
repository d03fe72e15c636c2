using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;

namespace Zuzi.Tutorial;

/// <summary>Registers a screen element as something a tutorial step can point at, while the element is enabled.</summary>
public sealed class TutorialTarget : Behaviour, ITutorialTarget
{
    private GameEntity? _entity;

    public TargetType TargetType { get; set; }

    public int TargetId { get; set; }

    /// <summary>The rectangle the hole is centred on.</summary>
    public RectTransform? UnmaskTarget { get; set; }

    /// <summary>The rectangle that receives the touch.</summary>
    public RectTransform? RaycastTarget { get; set; }

    public RectTransform? GetRaycastTarget(int id) => RaycastTarget;

    public Vector3 GetUnmaskPosition() => UnmaskTarget is { } target ? new Vector3(target.GetCenterPosition(), 0) : Vector3.Zero;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TargetType == TargetType.None)
        {
            return;
        }

        Unregister();
        _entity = Contexts.sharedInstance.game.CreateEntity();
        _entity.Retain(this);
        _entity.AddTutorialTarget(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    private void Unregister()
    {
        if (_entity is null)
        {
            return;
        }

        var entity = _entity;
        _entity = null;
        entity.Release(this);
        entity.Destroy();
    }
}

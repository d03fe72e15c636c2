using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>Reports a finished swipe of at least 30 pixels as the cosine between its direction and the axis.</summary>
public sealed class SwipeDetector : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SwipeThreshold = 30;
    private const float ZeroLength = 0.00001f;

    private Action<float>? _onSwipe;
    private Vector2 _beginDragPosition;

    /// <summary>The axis the swipe is measured along; (0, 1) is up.</summary>
    public Vector2 Axis { get; set; } = new(0, 1);

    public void SetOnSwipeListener(Action<float>? onSwipe) => _onSwipe = onSwipe;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData) => _beginDragPosition = eventData.Position;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_onSwipe is null || Vector2.Distance(eventData.Position, eventData.PressPosition) < SwipeThreshold)
        {
            return;
        }

        var direction = eventData.Position - _beginDragPosition;
        direction = direction.Length() <= ZeroLength ? Vector2.Zero : Vector2.Normalize(direction);
        _onSwipe(Vector2.Dot(direction, Axis));
    }
}

using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// An invisible touch area reporting one pointer's down, drag and up in world units (100 canvas units each, y up,
/// measured in its root canvas). A second pointer's down ends the gesture.
/// </summary>
public sealed class GestureDetector : EmptyGraphic, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float CanvasUnitsPerWorldUnit = 100f;

    private int? _pointerId;

    public event Action<Vector2>? OnDragDelegate;

    public event Action<Vector2>? OnPointerDownDelegate;

    public event Action<Vector2>? OnPointerUpDelegate;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointerId is not null)
        {
            OnPointerUp(eventData);
            return;
        }

        _pointerId = eventData.PointerId;
        OnPointerDownDelegate?.Invoke(ToWorld(eventData.Position));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerId = null;
        OnPointerUpDelegate?.Invoke(ToWorld(eventData.Position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_pointerId == eventData.PointerId)
        {
            OnDragDelegate?.Invoke(ToWorld(eventData.Position));
        }
    }

    private Vector2 ToWorld(Vector2 screenPoint)
    {
        var root = Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root.InverseTransformPoint(screenPoint) / CanvasUnitsPerWorldUnit;
    }
}

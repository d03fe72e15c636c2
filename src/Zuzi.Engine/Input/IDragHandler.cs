namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the pointer moved while dragging.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

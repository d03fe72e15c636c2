namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the pointer it received the down of was released, or a drag handler above it took the press.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

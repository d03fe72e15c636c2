namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the mouse wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

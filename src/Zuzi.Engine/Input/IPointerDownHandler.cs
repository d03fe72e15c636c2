namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the pointer went down on it or on a child that does not handle it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the pointer was released over the object it pressed, with no drag taking the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

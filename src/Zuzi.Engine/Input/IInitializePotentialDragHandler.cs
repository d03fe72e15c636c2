namespace Zuzi.Engine.Input;

/// <summary>Receives a call when the pointer went down where this handler would take a drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

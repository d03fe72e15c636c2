/*
 * Records the stages of a drag, from the press that might start one to its end, in a list owned by
 * the test. Handing the same list to several spies shows the order of calls across objects.
 */
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Tests.Ui;

/// <summary>Writes every drag event it receives as "name:event" into a shared log.</summary>
public sealed class DragSpy(List<string> log) : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => log.Add(SceneObject.Name + ":potential");

    public void OnBeginDrag(PointerEventData eventData) => log.Add(SceneObject.Name + ":begin");

    public void OnDrag(PointerEventData eventData) => log.Add(SceneObject.Name + ":drag");

    public void OnEndDrag(PointerEventData eventData) => log.Add(SceneObject.Name + ":end");
}

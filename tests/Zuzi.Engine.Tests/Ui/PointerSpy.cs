using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Tests.Ui;

/// <summary>Writes every pointer event it receives as "name:event" into a shared log.</summary>
public sealed class PointerSpy(List<string> log) : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => log.Add(SceneObject.Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => log.Add(SceneObject.Name + ":up");

    public void OnPointerClick(PointerEventData eventData) => log.Add(SceneObject.Name + ":click");
}

using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Tests.UI.Common;

/// <summary>Notes the clicks its object receives.</summary>
public sealed class PointerSpy(List<string> log) : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => log.Add(SceneObject.Name);
}

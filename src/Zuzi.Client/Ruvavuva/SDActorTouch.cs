using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;

namespace Zuzi.Ruvavuva;

/// <summary>The tap handling of a character asset: a tap on the body is the character's click.</summary>
public sealed class SDActorTouch : Behaviour, IPointerClickHandler
{
    public RuvavuvaSDActor? Actor { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Actor?.OnClick();
}

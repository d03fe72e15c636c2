namespace Zuzi.Novel;

/// <summary>How a character is drawn: sprite and narrator characters are drawn as they are; the other kinds as sprites.</summary>
public enum CharacterImplementation
{
    Generic,
    Layered,
    Narrator,
    Sprite,
    Video,
}

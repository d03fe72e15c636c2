namespace Zuzi.Novel;

/// <summary>The engine's kind of character a description asks for, as stored in "CharData".</summary>
public enum CharImplementation
{
    GenericCharacter = 0,
    LayeredCharacter = 1,
    NarratorCharacter = 2,
    SpriteCharacter = 3,
    VideoCharacter = 4,
}

using System.Numerics;
using Zuzi.Engine.Rendering;

namespace Zuzi.Novel;

/// <summary>How one character is drawn and named, and how it reacts when it speaks.</summary>
public sealed class CharacterMetadata
{
    public CharacterImplementation Implementation { get; set; } = CharacterImplementation.Sprite;

    /// <summary>The point of the picture that stands on the character's position, in fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0);

    /// <summary>Picture pixels per scene unit.</summary>
    public float PixelsPerUnit { get; set; } = 100;

    public LookDirection BakedLookDirection { get; set; } = LookDirection.Center;

    /// <summary>The name shown for the character; braces hold expressions, so a name can come from a story variable.</summary>
    public string? DisplayName { get; set; }

    public bool HighlightWhenSpeaking { get; set; }

    public string SpeakingPose { get; set; } = "";

    public string NotSpeakingPose { get; set; } = "";

    /// <summary>Whether the speaking character is drawn above the others.</summary>
    public bool PlaceOnTop { get; set; }

    /// <summary>Whether printers colour the character's lines with <see cref="MessageColor"/> and its name with <see cref="NameColor"/>.</summary>
    public bool UseCharacterColor { get; set; }

    public Color MessageColor { get; set; } = Color.White;

    public Color NameColor { get; set; } = Color.White;

    /// <summary>The colour of the placeholder figure drawn when the character has no picture.</summary>
    public Color FigureColor { get; set; } = Color.FromBytes(150, 150, 170);

    public Color HighlightedTint { get; set; } = Color.White;

    public Color NotHighlightedTint { get; set; } = new(0.55f, 0.55f, 0.6f);
}

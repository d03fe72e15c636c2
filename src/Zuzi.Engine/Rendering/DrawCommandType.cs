namespace Zuzi.Engine.Rendering;

/// <summary>What one draw-list entry draws.</summary>
public enum DrawCommandType : byte
{
    /// <summary>A filled rectangle.</summary>
    Rectangle,

    /// <summary>A part of a texture stretched over a rectangle, tinted.</summary>
    Texture,

    /// <summary>A part of a texture mapped onto any four corners (a turned, scaled or sheared sprite), tinted.</summary>
    Quad,

    /// <summary>A run of text from a string.</summary>
    Text,

    /// <summary>Clips what follows to a rectangle intersected with the enclosing clip.</summary>
    PushScissor,

    /// <summary>Restores the clip of the enclosing push.</summary>
    PopScissor,
}

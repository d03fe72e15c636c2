using Zuzi.Engine.Scenes;

namespace Zuzi.Ruvavuva;

/// <summary>Marks an effect object of a decoration: off while the decoration rests, on while it enters or leaves.</summary>
public sealed class DecorationEffect : Behaviour
{
    /// <summary>Scene data of the effect's artwork.</summary>
    public int ReferenceWidth { get; set; } = 1;
}

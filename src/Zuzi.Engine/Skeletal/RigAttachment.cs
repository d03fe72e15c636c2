namespace Zuzi.Engine.Skeletal;

/// <summary>
/// A sprite fastened to a slot's bone: a rectangle of <see cref="Width"/> × <see cref="Height"/> centred on
/// (<see cref="X"/>, <see cref="Y"/>) in the bone's space. <see cref="Sprite"/> is the sprite's content address.
/// </summary>
public sealed record RigAttachment(string Sprite, float X, float Y, float Width, float Height);

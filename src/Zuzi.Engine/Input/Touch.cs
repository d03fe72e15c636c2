using System.Numerics;

namespace Zuzi.Engine.Input;

/// <summary>
/// One finger on the screen this frame, in screen pixels (y up). <see cref="DeltaPosition"/> is the movement since
/// the last frame, so <c>Position − DeltaPosition</c> is where it was. The mouse is finger 0.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

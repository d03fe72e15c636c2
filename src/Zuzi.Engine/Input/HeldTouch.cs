using System.Numerics;

namespace Zuzi.Engine.Input;

/// <summary>A finger other than the mouse that is held down, as a test or a touch screen reports it.</summary>
public readonly record struct HeldTouch(int FingerId, Vector2 Position);

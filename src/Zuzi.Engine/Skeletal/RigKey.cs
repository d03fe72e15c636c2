namespace Zuzi.Engine.Skeletal;

/// <summary>A timeline's value at a time in seconds from the start of its clip.</summary>
public readonly record struct RigKey(float Time, float Value);

namespace Zuzi.Novel;

/// <summary>Which way a character's picture faces.</summary>
public enum LookDirection
{
    Center,
    Left,
    Right,
}

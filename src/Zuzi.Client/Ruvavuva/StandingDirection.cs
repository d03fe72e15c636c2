namespace Zuzi.Ruvavuva;

/// <summary>Which way a garden character faces.</summary>
public enum StandingDirection
{
    FrontLeft = 0,
    FrontRight = 1,
}

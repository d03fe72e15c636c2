namespace Zuzi.Gacha;

/// <summary>A drawn piece of a show scene and its size on the canvas, which is also its size in pixels.</summary>
public sealed record GachaShowPiece(string Name, int Width, int Height);

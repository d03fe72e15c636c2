namespace Zuzi.Gacha;

/// <summary>A drawing of a show scene and its size on the canvas, which is also its size in pixels.</summary>
public sealed record GachaShowDrawing(string Name, int Width, int Height);

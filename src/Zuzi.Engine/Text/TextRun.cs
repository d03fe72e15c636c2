namespace Zuzi.Engine.Text;

/// <summary>
/// A stretch of one line drawn in one colour: <see cref="Length"/> characters of the source string from
/// <see cref="Start"/>, its line box's top-left at (<see cref="X"/>, <see cref="Top"/>) from the rectangle's
/// top-left (y downwards), in layout pixels.
/// </summary>
public readonly record struct TextRun(int Start, int Length, float X, float Top, float Width, uint Rgba);

namespace Zuzi.Engine.Sequencing;

/// <summary>
/// A point on a marker track that tells the director's receivers when play passes it. A marker fires once per pass:
/// a jump skips the markers it leaps over, and one sitting exactly where the jump lands fires when play goes on.
/// </summary>
public class SequenceMarker
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Seconds into the sequence.</summary>
    public double Time { get; set; }
}

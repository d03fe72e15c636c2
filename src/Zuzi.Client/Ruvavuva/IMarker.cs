namespace Zuzi.Ruvavuva;

/// <summary>What a tapped garden marker reaches the garden screen as; the screen tests for the kind.</summary>
public interface IMarker
{
}

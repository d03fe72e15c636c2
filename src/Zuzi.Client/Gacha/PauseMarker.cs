using Zuzi.Engine.Sequencing;

namespace Zuzi.Gacha;

/// <summary>Holds the show just before a result scene ends until the player skips on.</summary>
public sealed class PauseMarker : SequenceMarker;

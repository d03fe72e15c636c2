namespace Zuzi.Engine.Sequencing;

/// <summary>
/// A clip that plays another director for its span: the object registered under <see cref="SourceName"/> in the
/// playing director's references is switched on when the clip starts and driven by the clip's own time.
/// </summary>
public sealed class ControlClip : SequenceClipAsset
{
    /// <summary>The reference name of the sub-director to play.</summary>
    public required string SourceName { get; init; }

    public string DisplayName { get; init; } = string.Empty;

    /// <summary>Whether the sub-director's object stays on, showing its last frame, after the clip ends.</summary>
    public bool ActiveAfterPlayback { get; init; } = true;

    public override SequencePlayable CreatePlayable() => new(new Node());

    private sealed class Node : SequenceBehaviour;
}

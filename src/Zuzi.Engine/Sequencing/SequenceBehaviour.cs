namespace Zuzi.Engine.Sequencing;

/// <summary>
/// What one node of a running sequence does: a clip's values, or a track's mixer that reads its clip inputs and
/// writes the bound object once per evaluated frame.
/// </summary>
public abstract class SequenceBehaviour
{
    /// <summary>Called once when the director builds its graph (a play from stopped, or the first evaluation).</summary>
    public virtual void OnGraphStart(SequencePlayable playable)
    {
    }

    /// <summary>Called on a track's mixer every evaluated frame with the object bound to the track (or none).</summary>
    public virtual void ProcessFrame(SequencePlayable playable, object? binding)
    {
    }
}

namespace Zuzi.Engine.Sequencing;

/// <summary>The content of a clip: creates the clip's node each time a director builds its graph.</summary>
public abstract class SequenceClipAsset
{
    /// <summary>Whether clips of this kind may overlap on their track and cross-fade.</summary>
    public virtual bool Blends => false;

    public abstract SequencePlayable CreatePlayable();
}

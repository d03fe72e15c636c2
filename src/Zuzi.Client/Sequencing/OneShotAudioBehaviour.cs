using Zuzi.Engine.Audio;
using Zuzi.Engine.Sequencing;

/// <summary>The sound one clip plays when it becomes active.</summary>
public sealed class OneShotAudioBehaviour : SequenceBehaviour
{
    public AudioClip? audioClip;
}

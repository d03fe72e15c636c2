using Zuzi.Engine.Sequencing;

/// <summary>Plays each clip's sound once on the audio source bound to it, whenever the clip becomes active.</summary>
public sealed class OneShotAudioTrack(string name) : SequenceTrack(name)
{
    public override SequencePlayable CreateMixer(int inputCount) => new(new OneShotAudioMixerBehaviour(), inputCount);
}

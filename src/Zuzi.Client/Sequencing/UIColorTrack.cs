using Zuzi.Engine.Sequencing;

/// <summary>Tints the UI graphic bound to it by its clips' weights.</summary>
public sealed class UIColorTrack(string name) : SequenceTrack(name)
{
    public override SequencePlayable CreateMixer(int inputCount) => new(new UIColorMixerBehaviour(), inputCount);
}

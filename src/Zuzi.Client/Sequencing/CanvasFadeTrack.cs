using Zuzi.Engine.Sequencing;

/// <summary>Fades the canvas group bound to it by its clips' weights.</summary>
public sealed class CanvasFadeTrack(string name) : SequenceTrack(name)
{
    public override SequencePlayable CreateMixer(int inputCount) => new(new CanvasFadeMixerBehaviour(), inputCount);
}

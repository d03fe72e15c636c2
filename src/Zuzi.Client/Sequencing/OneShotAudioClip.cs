using Zuzi.Engine.Sequencing;

/// <summary>A one-shot sound clip; its node carries a copy of <see cref="template"/>. Clips of this kind do not blend.</summary>
public sealed class OneShotAudioClip : SequenceClipAsset
{
    public OneShotAudioBehaviour template = new();

    public override SequencePlayable CreatePlayable() => new(new OneShotAudioBehaviour { audioClip = template.audioClip });
}

using Zuzi.Engine.Sequencing;

/// <summary>A fade clip; its node carries a copy of <see cref="template"/>, so one clip asset serves many graphs.</summary>
public sealed class CanvasFadeClip : SequenceClipAsset
{
    public CanvasFadeBehaviour template = new();

    public override bool Blends => true;

    public override SequencePlayable CreatePlayable() => new(new CanvasFadeBehaviour { alpha = template.alpha });
}

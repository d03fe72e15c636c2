using Zuzi.Engine.Sequencing;

/// <summary>A tint clip; its node carries a copy of <see cref="template"/>.</summary>
public sealed class UIColorClip : SequenceClipAsset
{
    public UIColorBehaviour template = new();

    public override bool Blends => true;

    public override SequencePlayable CreatePlayable() => new(new UIColorBehaviour { color = template.color });
}

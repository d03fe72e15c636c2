/*
 * Writes one gacha result into the widgets of one show scene: portrait, cut-in picture, names,
 * catchphrase and voice. A scene kind assigns only the widgets it has, and Setup passes over the
 * rest. GachaTimelineBuilder reuses one instance for all results of a rarity, so Setup has to work
 * repeatedly.
 */
using Zuzi.Engine.Audio;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>One authored scene of the show, played by its own director and filled with the result it announces.</summary>
public sealed class GachaSubTimeline : Behaviour
{
    public SequenceDirector? Director { get; set; }

    public IReadOnlyList<Image> Portraits { get; set; } = [];

    public Image? SrCutIn { get; set; }

    public BaseText? Catchphrase { get; set; }

    public IReadOnlyList<BaseText> VariantNames { get; set; } = [];

    public AudioSource? AudioSource { get; set; }

    public SubTimelineType SubTimelineType { get; set; }

    public void Setup(GachaResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        foreach (var portrait in Portraits)
        {
            portrait.Sprite = result.Portrait;
            // The template creates this image with a zero size, so its size is taken from the
            // sprite, which must be set first.
            portrait.SetNativeSize();
        }

        if (SrCutIn is not null && result.SrCutIn is { } cutIn)
        {
            SrCutIn.Sprite = cutIn;
            SrCutIn.SetNativeSize();
        }

        foreach (var name in VariantNames)
        {
            name.SetText(result.ActorVariantName);
        }

        if (AudioSource is not null && result.Voice is { } voice)
        {
            AudioSource.PlayOneShot(voice);
        }

        Catchphrase?.SetText(result.Catchphrase);
    }
}

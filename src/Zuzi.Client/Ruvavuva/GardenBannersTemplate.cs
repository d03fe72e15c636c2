using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Merge.Effect;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The garden's banners, code-built: the pass button that cross-fades its passes one after another, and the column of
/// recommend banners under it.
/// </summary>
public static class GardenBannersTemplate
{
    public const float Spacing = 12;
    public const string LoopState = "Loop";

    /// <summary>Seconds each pass stays before the next one fades in over it.</summary>
    public const float LoopSeconds = 4;
    public const float FadeSeconds = 0.5f;

    public static TicketBanners Tickets(SceneObject parent, float x, float y)
    {
        var width = RecommendBannerTemplate.SmallWidth;
        var height = RecommendBannerTemplate.SmallHeight;
        var hit = new NoGraphic();
        var node = UiLayout.Place(parent, "TicketBanners", x, y, width, height, hit);
        var switcher = new GraphicSwitcher { LoopSpeed = 1 };
        var switcherNode = UiLayout.Stretch(node, "GraphicSwitcher", switcher);
        var back = UiLayout.Stretch(switcherNode, "Back", new CanvasGroup());
        var front = UiLayout.Stretch(switcherNode, "Front", new CanvasGroup());
        var parked = UiLayout.Stretch(switcherNode, "Parked");
        parked.SetActive(false);
        var banner = RecommendBannerTemplate.Small.Build();
        parked.Add(banner);
        banner.SetActive(false);

        // At the end of each loop the pass behind fades out, then the next one fades in, so two titles never show
        // over each other; the loop's end makes the one in front the one behind.
        const float change = LoopSeconds - FadeSeconds;
        const float gone = change + (FadeSeconds / 2);
        var animator = switcherNode.AddComponent(new Animator { Enabled = false });
        animator.AddState(new AnimationClip(LoopState, LoopSeconds, loop: true)
        {
            Tracks =
            [
                new FloatTrack("Back", AnimatedProperty.Alpha, BoardParticles.Line((0, 1), (change, 1), (gone, 0), (LoopSeconds, 0))),
                new FloatTrack("Front", AnimatedProperty.Alpha, BoardParticles.Line((0, 0), (gone, 0), (LoopSeconds, 1))),
            ],
            Events = [new AnimationEvent(LoopSeconds, switcher.OnLoopEnd)],
        });
        animator.Play(LoopState);
        switcher.GraphicParent0 = back;
        switcher.GraphicParent1 = front;
        switcher.GraphicsParent = parked;
        switcher.Animator = animator;

        var tickets = UiParts.Button<TicketBanners>(node, hit);
        tickets.SoundType = ButtonSoundType.Positive;
        tickets.TicketBanner = banner.GetComponent<RecommendBanner>();
        tickets.GraphicSwitcher = switcher;
        return tickets;
    }

    /// <summary>The strip's column, hanging down from <paramref name="top"/>, with room for <paramref name="rows"/> banners.</summary>
    public static RecommendBanners Strip(SceneObject parent, float x, float top, int rows)
    {
        var height = (rows * RecommendBannerTemplate.SmallHeight) + ((rows - 1) * Spacing);
        var strip = new RecommendBanners();
        var node = UiLayout.Place(parent, "RecommendBanners", x, top - height, RecommendBannerTemplate.SmallWidth, height,
            new LinearLayout { Spacing = Spacing, StretchAcross = false }, strip);
        var banner = RecommendBannerTemplate.Small.Build();
        node.Add(banner);
        banner.SetActive(false);
        strip.RecommendBanner = banner.GetComponent<RecommendBanner>();
        return strip;
    }
}

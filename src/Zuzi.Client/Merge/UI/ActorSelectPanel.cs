using Zuzi.Engine.Tasks;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>Shows which variant of a character took the place of which; a tap anywhere on it closes it.</summary>
public sealed class ActorSelectPanel : BaseView, IActorSelectPanel
{
    public ActorVariantThumb? From { get; set; }

    public ActorVariantThumb? To { get; set; }

    /// <summary>Covers the background.</summary>
    public TapDetector? TapDetector { get; set; }

    public void Show(ActorLevelInfo from, ActorLevelInfo to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        From?.Setup(from.ActorVariant);
        To?.Setup(to.ActorVariant);
        ShowAsync(DestroyCancellationToken).Forget();
    }

    protected override void Awake()
    {
        base.Awake();
        TapDetector?.AddOnTapListener(() => HideAsync(DestroyCancellationToken).Forget(), false);
    }
}

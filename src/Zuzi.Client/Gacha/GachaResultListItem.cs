using System.Globalization;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>One drawn character in the result list or a history's detail: the thumb, the new mark, the bonus and the gauge.</summary>
public sealed class GachaResultListItem : Behaviour
{
    public const string SlideDownState = "SlideDown";

    /// <summary>The limit-break seeds a repeat brings, named as seeds: a bare number on the portrait reads as nothing.</summary>
    public const string BonusEntry = "gacha.bonus_seeds";

    public ActorVariantThumb? ActorVariantThumb { get; set; }

    public SceneObject? NewMark { get; set; }

    public SceneObject? BonusItems { get; set; }

    public BaseText? BonusNum { get; set; }

    public BaseText? OverMaxBonusNum { get; set; }

    public LimitBreakGauge? LimitBreakGauge { get; set; }

    public Animator? Animator { get; set; }

    public void Setup(GachaResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ActorVariantThumb?.Setup(result.ActorVariant);
        NewMark?.SetActive(result.IsNew);
        BonusItems?.SetActive(result.Bonus > 0);
        BonusNum.SetActive(result.Bonus > 0);
        BonusNum?.SetText(BonusEntry.Localize(("count", result.Bonus.ToString(CultureInfo.InvariantCulture))));
        OverMaxBonusNum.SetActive(result.OverMaxAltCount > 0);
        OverMaxBonusNum?.SetText(BonusEntry.Localize(("count", result.OverMaxAltCount.ToString(CultureInfo.InvariantCulture))));
        if (MasterDataAccessor.Database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((result.Rarity, result.LimitBreakCount), out var row))
        {
            LimitBreakGauge.SetActive(result.LimitBreakCount > 0);
            LimitBreakGauge?.Setup(result.IsLimitBreak, result.StackCount, row.StackCount);
        }
        else
        {
            LimitBreakGauge.SetActive(false);
        }

        ActorVariantThumb?.SetLimitBreakCount(result.LimitBreakCount);
        if (Animator is not null)
        {
            Animator.Enabled = false;
        }
    }

    /// <summary>Plays the cell's slide-in once and leaves it on its final look.</summary>
    public async Task OpenAsync()
    {
        if (Animator is null)
        {
            return;
        }

        Animator.Enabled = true;
        await Animator.PlayAsync(SlideDownState, 0, DestroyCancellationToken);
        Animator.Enabled = false;
    }
}

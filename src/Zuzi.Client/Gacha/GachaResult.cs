/*
 * Copies one drawn result from the server's model into read-only properties, resolving the variant
 * id once in the constructor. The three assets start out null and are set by GachaPlayer's load
 * callbacks before its sequence is built.
 */
using System.Globalization;
using Zuzi.Api.Model.Gacha;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.Master;

namespace Zuzi.Gacha;

/// <summary>One rolled character as the client shows it; the show fills in its pictures and voice.</summary>
public sealed class GachaResult
{
    public GachaResult(GachaHistoryActorResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ActorVariant = result.ActorVariantId.ToActorVariant();
        LimitBreakCount = result.LimitBreakCount;
        StackCount = result.StackCount;
        IsNew = result.IsNew;
        IsLimitBreak = result.IsLimitBreak;
        IsPickup = result.IsPickup;
        Bonus = result.BonusCount;
        OverMaxAltCount = result.OverMaxAltItemCount;
    }

    public ActorVariant ActorVariant { get; }

    /// <summary>
    /// The count after this draw: on a limit break GachaResultList passes this value minus one as
    /// the previous count.
    /// </summary>
    public int LimitBreakCount { get; }

    public int StackCount { get; }

    public bool IsNew { get; }

    public bool IsLimitBreak { get; }

    public bool IsPickup { get; }

    public int Bonus { get; }

    public int OverMaxAltCount { get; }

    public Sprite? Portrait { get; set; }

    /// <summary>
    /// Requested just for Sr results, so it stays null for other rarities.
    /// </summary>
    public Sprite? SrCutIn { get; set; }

    /// <summary>
    /// Stays null when the variant's GachaVoiceId is below 1.
    /// </summary>
    public AudioClip? Voice { get; set; }

    public Rarity Rarity => ActorVariant.Rarity;

    /// <summary>
    /// Looked up on every read; variant 12 uses the key "actor_variant.name_12".
    /// </summary>
    public string ActorVariantName => LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "actor_variant.name_{0}", ActorVariant.Id));

    public string Catchphrase => LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "gacha.catchphrase_{0}", ActorVariant.Id));
}

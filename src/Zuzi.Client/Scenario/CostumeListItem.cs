using Zuzi.Engine.Scenes;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Scenario;

/// <summary>
/// One costume of the costume grid: its thumbnail, and for a costume the player owns how many of its stories can be
/// read and a mark while one of them is unread. A costume not owned shows its picture darkened under a question
/// mark, says where it comes from, and takes no taps.
/// </summary>
public sealed class CostumeListItem : Behaviour
{
    public const string FromMissionEntry = "costume_list.from_mission";
    public const string FromLoginBonusEntry = "costume_list.from_login_bonus";
    public const string FromGachaEntry = "costume_list.from_gacha";

    public ActorVariantThumb? Thumb { get; set; }

    /// <summary>The question mark over a costume not owned yet.</summary>
    public SceneObject? NotOwned { get; set; }

    /// <summary>Where a costume not owned yet comes from.</summary>
    public BaseText? Source { get; set; }

    public BaseText? ScenarioCount { get; set; }

    public SceneObject? UnRead { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>The held, unlocked stories of a costume, the unread ones among them, and all its stories.</summary>
    public static (int Open, int Unread, int Total) CountScenarios(ScenarioHolder holder, int variantId)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var (open, unread, total) = (0, 0, 0);
        foreach (var scenario in MasterDataAccessor.Database.ScenarioTable.All)
        {
            if (scenario.ScenarioGroupId != variantId || scenario.ScenarioType != ScenarioType.Costume)
            {
                continue;
            }

            total++;
            if (holder.TryGet(scenario.Id, out var info) && !info!.IsLocked)
            {
                open++;
                unread += info.IsRead ? 0 : 1;
            }
        }

        return (open, unread, total);
    }

    /// <summary>Where the game gives the costume: a mission's reward, a login bonus day, or else the gacha.</summary>
    public static string SourceEntry(int variantId)
    {
        var database = MasterDataAccessor.Database;
        if (database.MissionRewardTable.All.Any(reward => reward.RewardType == RewardType.Actor && reward.RewardValue == variantId))
        {
            return FromMissionEntry;
        }

        return database.LoginBonusRewardTable.All.Any(reward => reward.RewardType == RewardType.Actor && reward.RewardValue == variantId)
            ? FromLoginBonusEntry
            : FromGachaEntry;
    }

    public void Setup(ActorVariant variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        var save = DataStore ?? throw new InvalidOperationException("the costume cell has no save to read");
        if (save.ActorHolder.TryGetByVariantId(variant.Id, out var actor))
        {
            if (Thumb is not null)
            {
                Thumb.Setup(actor);
                Thumb.SetColorFillAmount(0);
                Thumb.Interactable = true;
            }

            NotOwned?.SetActive(false);
            Source?.SceneObject.SetActive(false);

            var (open, unread, total) = CountScenarios(save.ScenarioHolder, variant.Id);
            ScenarioCount?.SceneObject.SetActive(true);
            ScenarioCount?.SetTextFormat("{0}/{1}", open, total);
            UnRead?.SetActive(unread > 0);
            return;
        }

        if (Thumb is not null)
        {
            Thumb.Setup(variant);
            Thumb.SetColorFillAmount(1);
            Thumb.Interactable = false;
        }

        ScenarioCount?.SceneObject.SetActive(false);
        UnRead?.SetActive(false);
        NotOwned?.SetActive(true);
        if (Source is not null)
        {
            Source.SceneObject.SetActive(true);
            Source.SetEntry(SourceEntry(variant.Id));
        }
    }
}

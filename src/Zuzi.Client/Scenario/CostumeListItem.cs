using Zuzi.Engine.Scenes;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.ScenarioList;

/// <summary>
/// One costume of the costume grid: its thumbnail, and for a costume the player owns how many of its stories can be
/// read and a mark while one of them is unread. A costume not owned shows an empty frame that takes no taps.
/// </summary>
public sealed class CostumeListItem : Behaviour
{
    public ActorVariantThumb? Thumb { get; set; }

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

    public void Setup(ActorVariant variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        var save = DataStore ?? throw new InvalidOperationException("the costume cell has no save to read");
        if (save.ActorHolder.TryGetByVariantId(variant.Id, out var actor))
        {
            if (Thumb is not null)
            {
                Thumb.Setup(actor);
                Thumb.Interactable = true;
            }

            var (open, unread, total) = CountScenarios(save.ScenarioHolder, variant.Id);
            ScenarioCount?.SceneObject.SetActive(true);
            ScenarioCount?.SetTextFormat("{0}/{1}", open, total);
            UnRead?.SetActive(unread > 0);
            return;
        }

        if (Thumb is not null)
        {
            Thumb.Setup((ActorLevelInfo?)null);
            Thumb.Interactable = false;
        }

        ScenarioCount?.SceneObject.SetActive(false);
        UnRead?.SetActive(false);
    }
}

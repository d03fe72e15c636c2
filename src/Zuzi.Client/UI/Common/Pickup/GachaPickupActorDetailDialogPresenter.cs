using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;
using Zuzi.Utility;

namespace Zuzi.UI.Common;

/// <summary>
/// The profile of one character variant as a gacha pickup presents it: thumbnail, name, rarity, the spawner it brings
/// at its highest spawn level and its level-up rewards. The content is filled again each time the dialog comes to the
/// front, so a dialog opened above it and closed leaves it current.
/// </summary>
public sealed class GachaPickupActorDetailDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    ActorAssetLoader? actorAssetLoader,
    SymbolAssetLoader? symbolAssetLoader)
    : BaseDialogPresenter<GachaPickupActorDetailDialog, ActorVariant, Nothing>(container, backKeyDetector, assetLoader)
{
    /// <summary>The tab page shown when the dialog opens, also for a rarity-N variant whose tabs are hidden.</summary>
    public const int DefaultTab = 1;

    private ActorVariant _actorVariant = ActorVariant.Null;

    protected override string ViewAddress => "GachaPickupActorDetailDialog";

    protected override void OnCreatedView(ActorVariant param, GachaPickupActorDetailDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        _actorVariant = param;
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        var hasTabs = param.Rarity > Rarity.N;
        foreach (var tab in view.Tabs)
        {
            tab.SceneObject.SetActive(hasTabs);
        }

        view.Tabs.SetToggleChangedListener((index, isOn) => OnTabChanged(view, index, isOn), DefaultTab);
        view.SupportLevelUpRewardText?.SetActive(param.Rarity == Rarity.N);
        if (view.ActorVariantThumb is not null)
        {
            view.ActorVariantThumb.AssetLoader = actorAssetLoader;
        }
    }

    protected override void OnResumeView(GachaPickupActorDetailDialog view)
    {
        var variant = _actorVariant;
        var levels = variant.ActorLevels;
        view.ActorVariantThumb?.Setup(variant);
        view.ActorVariantName?.SetText(variant.GetActorVariantName());
        view.RarityIcon?.Setup(variant.Rarity);

        var spawnLevel = 1;
        var capacityBonus = 0;
        var chargeReduction = 0;
        foreach (var level in levels)
        {
            if (level.LevelUpRewardVariantId != variant.Id)
            {
                continue;
            }

            switch (level.LevelUpRewardType)
            {
                case LevelUpRewardType.SpawnLevelUp:
                    spawnLevel++;
                    break;
                case LevelUpRewardType.SpawnerCapacityUp:
                    capacityBonus += level.LevelUpRewardValue;
                    break;
                case LevelUpRewardType.SpawnerChargingReduction:
                    chargeReduction += level.LevelUpRewardValue;
                    break;
            }
        }

        // The spawner the character has once every spawn level of its ladder is reached.
        var spawner = (variant.ActorSpawnerId, spawnLevel).ToActorSpawner().Spawner;
        view.SpawnerLevel?.AddLocalVariables(("value", spawnLevel));
        var capacity = spawner.Capacity + capacityBonus;
        view.TapCount?.SetTextFormat("{0}/{1}", capacity, capacity);
        view.ChargeTime?.SetText(TimeUtil.GetRemainText(spawner.ChargeTime - chargeReduction));
        view.RarityIcon?.Setup(variant.Rarity);

        var spawns = spawner.GetSpawns();
        view.SpawnSymbol?.Instantiate(spawns.Count, (index, icon) =>
        {
            icon.SceneObject.SetActive(true);
            icon.AssetLoader = symbolAssetLoader;
            icon.Setup(spawns[index].SymbolId.ToSymbol());
        });

        var summary = Summarise(levels);
        view.LevelUpRewardText?.Instantiate(summary.Count, (index, line) =>
        {
            line.SceneObject.SetActive(true);
            line.SetText(summary[index].First.GetRewardText(summary[index].Sum, null));
        });

        view.LevelUpReward?.SceneObject.Instantiate<ILevelUpRewardItem>(levels.Count, (index, row) =>
        {
            row.SceneObject.SetActive(true);
            row.Setup(levels[index], false, false);
        });
    }

    /// <summary>One line per bonus kind, in the order the kinds first appear, with the amounts of all its rows.</summary>
    private static List<(ActorLevel First, int Sum)> Summarise(IEnumerable<ActorLevel> levels)
    {
        var groups = new List<(ActorLevel First, int Sum)>();
        foreach (var level in levels)
        {
            var index = groups.FindIndex(group => group.First.LevelUpRewardType == level.LevelUpRewardType);
            if (index < 0)
            {
                groups.Add((level, level.LevelUpRewardValue));
            }
            else
            {
                groups[index] = (groups[index].First, groups[index].Sum + level.LevelUpRewardValue);
            }
        }

        return groups;
    }

    private static void OnTabChanged(GachaPickupActorDetailDialog view, int index, bool isOn)
    {
        if (index < view.TabContents.Count)
        {
            view.TabContents[index].SetActive(isOn);
        }
    }
}

using Zuzi.AssetLoader;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.UI.Common;

/// <summary>
/// A button showing one reward (symbol, character, item or decoration) with its count and rarity; a long press opens
/// the reward's detail without waiting for it, for as long as the icon lives.
/// </summary>
public sealed class RewardIcon : BaseButton<IReward>
{
    public const string SpawnState = "Spawn";
    public const float GlowSeconds = 1;

    // Wherever a reward is shown, a long press explains it: an icon that took the press and did nothing would fool.
    public RewardIcon() => IsEnableLongTap = true;

    public ItemAssetLoader? ItemAssetLoader { get; set; }

    public SymbolAssetLoader? SymbolAssetLoader { get; set; }

    public ActorAssetLoader? ActorAssetLoader { get; set; }

    public DecorationAssetLoader? DecorationAssetLoader { get; set; }

    /// <summary>Opens the symbol detail of a symbol id, with whether to show covered symbols and the shop button.</summary>
    public Func<int, bool, bool, CancellationToken, Task>? SymbolDetailDialog { get; set; }

    public GachaPickupActorDetailDialogPresenter? ActorDialogPresenter { get; set; }

    /// <summary>Opens the detail of an item id.</summary>
    public Func<int, CancellationToken, Task>? ItemDetailDialog { get; set; }

    /// <summary>Opens the detail of a decoration id.</summary>
    public Func<int, CancellationToken, Task>? DecorationDetailDialog { get; set; }

    public Image? Icon { get; set; }

    public SceneObject? Badge { get; set; }

    public BaseText? NumText { get; set; }

    public RarityIcon? RarityIcon { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>The glow shown before the icon flies off; inactive means no glow.</summary>
    public SceneObject? GlowEffect { get; set; }

    public void Setup(IReward reward)
    {
        Value = reward;
        SceneObject.SetActive(true);
        SetNum(reward.Quantity);

        // A reward already received shows disabled.
        Interactable = !(reward is IReceivable { IsReceived: true });
        Sprite? sprite;
        switch (reward.RewardType)
        {
            case RewardType.Symbol:
                sprite = SymbolAssetLoader?.GetSymbolIcon(reward.GetIconId());
                HideRarityIcon();
                break;
            case RewardType.Actor:
                sprite = ActorAssetLoader?.GetActorVariantIcon(reward.GetIconId());
                ShowRarityIcon(reward.Id.ToActorVariant().Rarity);
                break;
            case RewardType.Item:
                sprite = ItemAssetLoader?.GetItemIcon(reward.GetIconId());
                HideRarityIcon();
                break;
            case RewardType.Decoration:
                sprite = DecorationAssetLoader?.GetDecorationIcon(reward.GetIconId());
                HideRarityIcon();
                break;
            default:
                Enabled = false;
                if (Icon is not null)
                {
                    Icon.Enabled = false;
                }

                SetActiveBadge(false);
                return;
        }

        Enabled = true;
        if (Icon is not null)
        {
            Icon.Enabled = true;
            Icon.Sprite = sprite;
        }
    }

    /// <summary>A single reward shows no number.</summary>
    public void SetNum(int num)
    {
        if (NumText is null)
        {
            return;
        }

        NumText.SetActive(num >= 2);
        if (num >= 2)
        {
            NumText.SetNum(num);
        }
    }

    public void ShowRarityIcon(Rarity rarity)
    {
        if (RarityIcon is null)
        {
            return;
        }

        RarityIcon.SetActive(true);
        RarityIcon.Setup(rarity);
    }

    public void HideRarityIcon() => RarityIcon.SetActive(false);

    public void SetActiveBadge(bool active) => Badge?.SetActive(active);

    public void PlaySpawn()
    {
        if (Animator is { } animator)
        {
            animator.Play(SpawnState);
            animator.Update(0);
        }
    }

    public Task PlayGlowAsync() =>
        GlowEffect is { ActiveSelf: true } ? FrameTask.DelayAsync(GlowSeconds, DestroyCancellationToken) : Task.CompletedTask;

    protected override void OnLongTap()
    {
        if (Value is not { } reward)
        {
            return;
        }

        var token = DestroyCancellationToken;
        var opened = reward.RewardType switch
        {
            RewardType.Symbol => SymbolDetailDialog?.Invoke(reward.Id, false, false, token),
            RewardType.Actor => ActorDialogPresenter?.GetResultAsync(reward.Id.ToActorVariant(), token),
            RewardType.Item => ItemDetailDialog?.Invoke(reward.Id, token),
            RewardType.Decoration => DecorationDetailDialog is { } decorationDetail ? OpenDecorationDetailAsync(decorationDetail, reward.Id, token) : null,
            _ => null,
        };
        opened?.Forget();
    }

    // A decoration reward names one look of a decoration, while the detail explains the decoration itself; an unknown
    // look fails the opening, not the tap.
    private static async Task OpenDecorationDetailAsync(Func<int, CancellationToken, Task> open, int variationId, CancellationToken token) =>
        await open(variationId.ToDecorationVariation().DecorationId, token);
}

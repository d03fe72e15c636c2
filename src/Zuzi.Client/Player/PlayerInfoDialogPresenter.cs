using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Player;

/// <summary>
/// Shows the player's level, jewels and experience with the next level's rewards, and levels the player up once
/// enough experience has been collected: the rewards go to the main board's reward box and fly into the header.
/// </summary>
public sealed class PlayerInfoDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    SymbolAssetLoader? symbolAssetLoader = null)
    : BaseDialogPresenter<PlayerInfoDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "PlayerInfoDialog";
    public const string LevelUpSound = "CommonPlayerLevelup";
    public const string ShowState = "show";
    public const string HideState = "hide";

    private readonly List<RewardIcon> _rewardIcons = new();
    private int _playerLevel;

    /// <summary>The icons of the rewards now shown, in reward order.</summary>
    public IReadOnlyList<RewardIcon> RewardIcons => _rewardIcons;

    protected override string ViewAddress => Address;

    /// <summary>Shows the next level's rewards once the view is up, so their spawn plays where the player sees it.</summary>
    protected override async Task ShowViewAsync(CancellationToken cancellationToken)
    {
        await View!.ShowAsync(cancellationToken);
        SetupRewards(_playerLevel + 1);
    }

    protected override void OnCreatedView(Nothing param, PlayerInfoDialog view)
    {
        var player = Contexts.sharedInstance.game.playerInfo.Value;
        _playerLevel = player.CurrentLevel;
        view.Level?.SetNum(_playerLevel);
        view.FreeJewel?.SetNum(player.FreeJewel);
        view.PaidJewel?.SetNum(player.PaidJewel);
        view.LevelUpButton.SetActive(player.CanLevelUp);
        view.LevelUpButton?.SetOnTapListener(LevelUpAsync);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.RewardIcon?.Instantiate(0, static (_, _) => { });
        view.ExpGauge?.Clear();
        view.ExpGauge?.SetValueAsync(player.CurrentExp, player.NextLevel.Exp).Forget();
    }

    /// <summary>Shows the rewards of <paramref name="level"/>, one icon per row; a level without rows shows none.</summary>
    public void SetupRewards(int level)
    {
        _rewardIcons.Clear();
        var rows = MasterDataAccessor.Database.PlayerLevelUpRewardTable.FindByLevel(level);
        View?.RewardIcon?.Instantiate(rows.Count, (index, icon) =>
        {
            _rewardIcons.Add(icon);
            icon.SymbolAssetLoader = symbolAssetLoader;
            icon.Setup(rows[index]);
            icon.PlaySpawn();
        });
    }

    // Rewards and the new level are applied before the player closes the overlay, so closing the dialog early keeps them.
    private async Task LevelUpAsync()
    {
        var game = Contexts.sharedInstance.game;
        var player = game.playerInfo.Value;
        var view = View!;
        var token = view.DestroyCancellationToken;
        UiSounds.Play(LevelUpSound);
        var newLevel = player.NextLevel.Level;
        view.LevelUpViewLevel?.SetNum(newLevel);
        view.LevelUpEffect.SetActive(true);
        await view.LevelUpEffect.PlayAsync(ShowState, 0, token);

        // No runnable is run: the game systems apply the rewards in their next pass.
        game.ApplyRewards(MasterDataAccessor.Database.PlayerLevelUpRewardTable.FindByLevel(newLevel), RewardReceiveType.None);
        player.LevelUp();
        if (view.LevelUpCloseButton is { } close)
        {
            await close.OnTapAsync(token);
        }

        using (view.BlockRaycast())
        {
            await view.LevelUpEffect.PlayAsync(HideState, 0, token);
            view.LevelUpEffect.SetActive(false);
            view.LevelUpButton.SetActive(player.CanLevelUp);
            if (view.ExpGauge is { } gauge)
            {
                gauge.Clear();
                await gauge.SetValueAsync(player.CurrentExp, player.NextLevel.Exp);
            }

            view.Level?.SetNum(player.CurrentLevel);
            if (game.hasGameHeader && game.gameHeader.Value is GameHeader header)
            {
                await header.PlayRewardsInhaleAsync(_rewardIcons, token);
            }

            SetupRewards(newLevel + 1);
            game.SendTutorialTrigger(TriggerType.DialogClose);
        }
    }
}

/*
 * Drives the level-up announcement from one ActorLevel record. OnPrepareAsync queues the
 * portrait's asset key, OnCreatedView stores the record and fills the view from it, and
 * ShowViewAsync shows the view, plays the voice and waits. ShowViewAsync takes no record of its
 * own, so OnCreatedView has to run before it. When the reward is a released story, ShowViewAsync
 * ends by starting ScenarioPlayConfirmAsync, which talks to the player through the shared message
 * dialog.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Announces a level the level-up system has already applied: the old and new level, the level's reward and the
/// character's voice; a level that releases a story then asks whether to play it now, or says it is still locked.
/// </summary>
public sealed class ActorLevelUpDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    MessageDialogPresenter messageDialog,
    DataStore dataStore,
    SymbolAssetLoader? symbolAssetLoader = null)
    : BaseDialogPresenter<ActorLevelUpDialog, ActorLevel, int>(container, backKeyDetector, assetLoader)
{
    /// <summary>
    /// The template builds its registration address from this constant, so a change here moves both
    /// together.
    /// </summary>
    public const string Address = "ActorLevelUpDialog";
    public const string LevelUpSound = "CommonCharacterLevelup";
    public const string VoiceTrack = "LevelUp";
    public const string FromLevelFormat = "Lv.{0}";
    public const string ToLevelFormat = "Lv.<color=#FD2F9E>{0}</color>";
    public const double HoldSeconds = 1;

    /// <summary>
    /// Carries the record from OnCreatedView to ShowViewAsync; until then it is the Null record
    /// rather than a null reference.
    /// </summary>
    private ActorLevel _actorLevel = ActorLevel.Null;

    /// <summary>Stays shown under the story question.</summary>
    public override bool IsOverlay => true;

    protected override string ViewAddress => Address;

    protected override async Task ShowViewAsync(CancellationToken cancellationToken)
    {
        var view = View!;
        await view.ShowAsync(cancellationToken);
        // Held through the voice and the one-second wait, so a tap on the background cannot reach
        // Cancel before the using block ends.
        using (view.BlockRaycast())
        {
            var variantId = _actorLevel.ActorVariantId;
            // A variant missing from the table only costs the voice; the wait and the story
            // question below still run.
            if (MasterDataAccessor.Database.ActorVariantTable.TryFindById(variantId, out var variant))
            {
                GameVoice.Play(VoiceTrack, variant.ActorId.ToActor().GetVoice(ActorVoiceType.LevelUp));
            }

            await FrameTask.DelayAsync(HoldSeconds, cancellationToken);
            // The reward value serves as a scenario id only under this reward type, so the type is
            // tested before the lookup. An id the holder does not know ends the announcement
            // without a question.
            if (_actorLevel.LevelUpRewardType == LevelUpRewardType.ScenarioRelease
                && dataStore.ScenarioHolder.TryGet(_actorLevel.LevelUpRewardValue, out var scenario) && scenario is not null)
            {
                // Not awaited, so the using block ends and this method completes while the
                // question is still open. Awaiting it would keep the raycast block until the
                // player answered.
                ScenarioPlayConfirmAsync(scenario).Forget();
            }
        }
    }

    protected override Task OnPrepareAsync(ActorLevel param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param);
        // Must be queued under the address ActorPortrait.Show later builds from the variant's id,
        // because Show fetches the sprite from the loader synchronously.
        AssetLoader.AddAssetKey(ActorPortrait.Address(param.ActorVariantId));
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(ActorLevel param, ActorLevelUpDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        _actorLevel = param;
        if (MasterDataAccessor.Database.ActorVariantTable.TryFindById(param.ActorVariantId, out var variant))
        {
            ActorPortrait.Show(AssetLoader, variant, view.NrPortrait, view.SrPortrait, view.VignetteN, view.VignetteR);
        }

        // The record belongs to the level just reached, so the old level is one less: a record
        // with Level 12 shows "Lv.11" and then "Lv.12" with the number coloured.
        view.FromLevel?.SetTextFormat(FromLevelFormat, param.Level - 1);
        view.ToLevel?.SetTextFormat(ToLevelFormat, param.Level);
        var rewardText = param.GetRewardText(out var target);
        view.RewardText?.SetText(rewardText);
        if (view.SymbolIcon is { } symbolIcon)
        {
            // GetRewardText also hands back the variant the reward concerns. ActorVariant.Null
            // marks that there is none and is recognised by reference, in which case the symbol is
            // hidden.
            var other = !ReferenceEquals(target, ActorVariant.Null);
            symbolIcon.SceneObject.SetActive(other);
            if (other)
            {
                symbolIcon.Sprite = symbolAssetLoader?.GetSymbolIcon(target.IconId);
            }
        }

        view.BackgroundDetector?.SetOnTapListener(Cancel);
        if (view.RewardIcon is { } rewardIcon)
        {
            var hasReward = param.RewardType != RewardType.None;
            rewardIcon.SceneObject.SetActive(hasReward);
            if (hasReward)
            {
                // An icon that already has a loader keeps it; the presenter's own only fills the
                // gap, and does so ahead of Setup.
                rewardIcon.SymbolAssetLoader ??= symbolAssetLoader;
                rewardIcon.Setup(param);
            }
        }

        UiSounds.Play(LevelUpSound);
    }

    /// <summary>Asks to play a story the level released; a story still locked otherwise only says so.</summary>
    public async Task ScenarioPlayConfirmAsync(ScenarioInfo scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var title = LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", scenario.ScenarioId));
        // Ties the question to the view's lifetime, so destroying the view cancels it; with no
        // view, the container's token takes over.
        var token = View?.DestroyCancellationToken ?? ContainerToken;
        // A locked story gets a notice with only a close button and returns here, so PlayScenario
        // cannot be reached for it.
        if (scenario.IsLocked)
        {
            await messageDialog.GetResultAsync(new MessageDialogModel
            {
                Title = LocalizationService.GetText("actor.scenario_locked_title"),
                Message = LocalizationService.GetText("actor.scenario_locked_message"),
                Caption = LocalizationService.GetText("actor.scenario_locked_caption"),
                Buttons = MessageDialogButtons.Close,
            }, token);
            return;
        }

        var result = await messageDialog.GetResultAsync(new MessageDialogModel
        {
            Title = LocalizationService.GetText("actor.scenario_play_confirm_title"),
            Message = LocalizationService.GetText("actor.scenario_play_confirm_message", ("scenario_title", title)),
            Caption = LocalizationService.GetText("actor.scenario_play_confirm_caption"),
            Buttons = MessageDialogButtons.OK_Cancel,
        }, token);
        if (result.IsSuccess)
        {
            Contexts.sharedInstance.game.PlayScenario(scenario.ScenarioId);
        }
    }
}

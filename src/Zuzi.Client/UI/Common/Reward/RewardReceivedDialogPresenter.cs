/*
 * Takes the reward dialog from preparation to teardown. OnPrepareAsync looks up the event-end
 * entity, picks the view, settles the event through the communicator and then runs the pending
 * grant. OnCreatedView fills texts, banners and icons from the same result, and OnDestroyView
 * disposes of the entity. The fields _viewAddress and _entity carry state between these steps, so
 * one instance can serve only one showing at a time.
 */
using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;
using Result = Zuzi.Game.Context.GameComponents.RewardReceivedResultComponent;

namespace Zuzi.UI.Common;

/// <summary>
/// Tells the player what was just received. For a result that closes a timed event it settles the event with the
/// server first; then it runs the granting transaction's pending operation, so the grant commits when the dialog shows.
/// </summary>
public sealed class RewardReceivedDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    EventAssetLoader? eventAssetLoader,
    IEventEndCommunicator? communicator)
    : BaseDialogPresenter<RewardReceivedDialog, Result, Nothing>(container, backKeyDetector, assetLoader), IRewardReceivedDialog
{
    public const string DefaultView = "RewardReceived/Default";
    public const string ScenarioEventView = "RewardReceived/ScenarioEvent";
    public const string PointEventView = "RewardReceived/PointEvent";

    private string _viewAddress = DefaultView;
    private GameEntity? _entity;

    public override bool IsOverlay => true;

    protected override string ViewAddress => _viewAddress;

    protected override string? OpenSound => "CommonReward";

    protected override string? CloseSound => string.Empty;

    public Task ShowAsync(Result result, Action onResult, CancellationToken cancellationToken) =>
        GetResultAsync(result, _ => onResult(), cancellationToken);

    protected override async Task OnPrepareAsync(Result param, CancellationToken cancellationToken)
    {
        // Reset first, since an earlier showing may have left an event view here. If no event-end
        // entity is found, the default view stays, even for the two event receive types.
        _viewAddress = DefaultView;
        var game = Contexts.sharedInstance.game;
        _entity = game.GetEntityWithEventEnd(param.EventId);
        if (_entity is not null)
        {
            // Keeps the entity held across the server calls and while the dialog is open;
            // OnDestroyView releases it with the same owner.
            _entity.Retain(this);
            var eventHolder = game.eventHolder.Value;
            switch (param.ReceiveType)
            {
                case RewardReceiveType.ScenarioEvent:
                    _viewAddress = ScenarioEventView;
                    // Without a communicator, or with another kind of event info, the event view
                    // is still chosen but the stored histories stay unchanged.
                    if (communicator is not null && _entity.eventEnd.EventInfo is ScenarioEventInfo scenarioEvent)
                    {
                        eventHolder.SetScenarioEventHistories(await communicator.EndScenarioEventAsync(scenarioEvent, cancellationToken));
                    }

                    break;
                case RewardReceiveType.PointEvent:
                    _viewAddress = PointEventView;
                    if (communicator is not null)
                    {
                        var points = game.itemHolder.Value.GetItemCount(ItemType.EventPoint);
                        eventHolder.SetActivePointEvents(await communicator.EndPointEventAsync(param.EventId, points, cancellationToken), true);
                    }

                    break;
            }
        }

        // Has to follow the settling calls: if one of them throws or is cancelled, this line is
        // not reached and the grant is not run.
        param.ReceiveOperation?.Run();
        await base.OnPrepareAsync(param, cancellationToken);
    }

    protected override void OnCreatedView(Result param, RewardReceivedDialog view)
    {
        view.CloseButton?.SetOnTapListener(Cancel);
        var key = param.ReceiveType switch
        {
            RewardReceiveType.Present => "common.expired_present_received",
            RewardReceiveType.GachaPoint => "common.expired_gacha_point_received",
            RewardReceiveType.ScenarioEvent => "common.scenario_event_reward_received",
            RewardReceiveType.PointEvent => "common.point_event_reward_received",
            _ => "common.reward_received",
        };
        if (param.ReceiveType is RewardReceiveType.ScenarioEvent or RewardReceiveType.PointEvent)
        {
            // Event 12 gives the key "event.name_12". The default view is built without an
            // EventTitle, so the null check skips the title there.
            view.EventTitle?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", param.EventId).Localize());
        }

        if (param.ReceiveType == RewardReceiveType.ScenarioEvent)
        {
            foreach (var banner in view.EventBanners)
            {
                banner.Sprite = eventAssetLoader?.GetScenarioEventBanner(param.EventId);
            }
        }

        // Exactly one of the two texts is active: with zero rewards the message is hidden, the
        // empty text shows and no list entries are requested.
        var hasRewards = param.Rewards.Count > 0;
        view.Message?.SetText(key.Localize());
        view.Message.SetActive(hasRewards);
        view.EmptyMessage.SetActive(!hasRewards);
        var game = Contexts.sharedInstance.game;
        var dataStore = game.hasDataStore ? game.dataStore.Value : null;
        view.RewardIcon?.Instantiate(param.Rewards.Count, (index, icon) =>
        {
            icon.SceneObject.SetActive(true);
            // Must come before Setup, which reads the store for the character's limit-break state;
            // with null, neither the gauge nor the maximum mark appears.
            icon.DataStore = dataStore;
            icon.Setup(param.Rewards[index]);
        });
    }

    protected override void OnDestroyView(RewardReceivedDialog? view)
    {
        if (_entity is not null)
        {
            // Gives back the hold taken in OnPrepareAsync, then removes the entity so that the
            // ended event is not found again. Clearing the field makes a repeated call skip this
            // block.
            _entity.Release(this);
            _entity.Destroy();
            _entity = null;
        }

        base.OnDestroyView(view);
    }
}

using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.UI;

// The top data loaded on every entering, the chain of the day's notices on arrival, and an event's end.
public sealed partial class ZeriruvaVuduPresenter
{
    public const float ArrivalDelaySeconds = 0.5f;

    /// <summary>Badges, granted items (applied and confirmed) and the results the server settled, waiting to be shown.</summary>
    public async Task UpdateTopBadgeAsync()
    {
        if (_communicator is null)
        {
            return;
        }

        var game = Contexts.sharedInstance.game;
        var isTutorial = game.IsDuringTutorial();
        var overnight = !game.hasScenarioPlay && !isTutorial;
        var startUp = _isStartUp && !isTutorial;
        // Without an answer the garden cannot enter, and nothing else would tell the player.
        var response = await _communicator.RequireAnswerAsync(_communicator.LoadTopDataAsync(startUp, overnight, _cancellationToken));
        _loadTopDataResponse = response;
        View?.LoginBonusButton.SceneObject.SetActive(response.LoginBonusInfos is { Count: > 0 });
        if (startUp)
        {
            _isStartUp = false;
        }

        game.ReplaceInformationBadge(response.IsExistUnreadInformation, response.IsExistReceivablePresent);
        game.ReplaceGachaBadge(response.IsExistNewGacha, response.IsExistFreeGacha);
        if (response.TransactionItems is { Count: > 0 } items)
        {
            game.ApplyRewards(items, RewardReceiveType.None).Run();
            await game.WhenItemsAppliedAsync(_cancellationToken);
            await _communicator.TransactionCompleteAsync(response.TransactionId, _cancellationToken);
        }

        if (response.IsExpiredPresentReceived)
        {
            AddRewardResult(game, response.PresentReceiveResults, RewardReceiveType.Present);
        }

        if (response.IsGachaPointConvert)
        {
            AddRewardResult(game, response.GachaPointConvertResults, RewardReceiveType.GachaPoint);
        }
    }

    /// <summary>The day's notices one at a time, then the dialogs set aside come back and the tutorial goes on.</summary>
    public async Task OnRuvavuvaControlActiveAsync()
    {
        using var sequence = await _taskSequencer.SequenceAsync(_cancellationToken);
        using var blockRaycast = View?.BlockRaycast();
        var game = Contexts.sharedInstance.game;
        if (!game.IsDuringTutorial())
        {
            await FrameTask.DelayAsync(ArrivalDelaySeconds, _cancellationToken);
            await ShowLoginBonusAsync();
            await ShowExpirationRewardsAsync();
            await ShowNewPickupGoodsAsync();
            await ShowNewEventAsync();
            await UnlockDecorationsAsync();
        }

        await _dialogContainer.RestoreDialogAsync(_cancellationToken);
        game.SendTutorialTrigger(TriggerType.RuvavuvaControlActive);
    }

    /// <summary>Each bonus stamped by this load, on a page of its own, with the stamp.</summary>
    public async Task ShowLoginBonusAsync()
    {
        foreach (var info in _loadTopDataResponse?.LoginBonusReceiveInfos ?? [])
        {
            await _dialogs.LoginBonus.GetResultAsync(([info], true));
        }
    }

    public Task ShowExpirationRewardsAsync() =>
        Contexts.sharedInstance.game.ShowRewardReceivedResultAsync(null, _cancellationToken);

    /// <summary>New offers on sale: pickup groups, and groups of other kinds that ask for a banner.</summary>
    public async Task ShowNewPickupGoodsAsync()
    {
        foreach (var group in _dataStore.ShopHolder.GoodsGroups.ToList())
        {
            if (group is { IsSelling: true, IsNew: true } && (group.GoodsGroupType == GoodsGroupType.Pickup || group.IsShowBanner))
            {
                await _dialogs.PickupShop.GetResultAsync(group.GoodsGroupId, _cancellationToken);
            }
        }
    }

    /// <summary>New bingo, story (once story events are unlocked) and point events; vote events are not announced.</summary>
    public async Task ShowNewEventAsync()
    {
        var events = _dataStore.EventHolder;
        foreach (var bingo in events.BingoEvents.ToList())
        {
            if (bingo.IsNew)
            {
                await _dialogs.BingoEvent.GetResultAsync(bingo.EventId, _cancellationToken);
            }
        }

        if (events.IsUnlockedScenarioEvent)
        {
            foreach (var scenarioEvent in events.ScenarioEvents.ToList())
            {
                if (scenarioEvent.IsNew)
                {
                    await _dialogs.ScenarioEventTask.GetResultAsync(scenarioEvent.EventId, _cancellationToken);
                }
            }
        }

        foreach (var point in events.PointEvents.ToList())
        {
            if (point.IsNew)
            {
                await _dialogs.PointEventTask.GetResultAsync(point.EventId, _cancellationToken);
            }
        }
    }

    public void OnAnyEventEnd(GameEntity entity, int eventId, IEventInfo eventInfo) => OnEventEndAsync(eventInfo).Forget();

    private async Task OnEventEndAsync(IEventInfo eventInfo)
    {
        if (Map is not { IsDestroyed: false, EnableTouch: true })
        {
            return;
        }

        using var sequence = await _taskSequencer.SequenceAsync(_cancellationToken);
        await _dialogContainer.CloseAllDialogAsync(_cancellationToken);
        if (eventInfo is ScenarioEventInfo or PointEventInfo)
        {
            await ShowExpirationRewardsAsync();
        }
    }

    private static void AddRewardResult(GameContext game, IReadOnlyList<Api.Model.Information.PresentReceiveResult>? results, RewardReceiveType receiveType)
    {
        var rewards = game.CreateRewardReceives(results?.Cast<IReward>().ToList() ?? [], RewardType.None);
        if (rewards.Count > 0)
        {
            game.CreateEntity().AddRewardReceivedResult(rewards, receiveType, 0, null);
        }
    }
}

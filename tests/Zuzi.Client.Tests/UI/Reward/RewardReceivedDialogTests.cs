/*
 * Checks the dialog that lists received rewards: when the granting operation runs, which message
 * is shown, and how an ended point event is settled. Each test describes the case in a result
 * component, opens the dialog through the presenter, reads the view and closes it with the button.
 * A recording communicator takes the place of the server and keeps its calls as short text lines.
 * The host keeps the sound cues, so these can be checked too.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Result = Zuzi.Game.Context.GameComponents.RewardReceivedResultComponent;

namespace Zuzi.Tests.UI.Reward;

public sealed class RewardReceivedDialogTests : GameStateTest
{
    private readonly TestTexts _texts = new(
        TestTexts.Row("common.expired_present_received", "Expired presents were received"),
        TestTexts.Row("common.point_event_reward_received", "Event rewards were received"),
        TestTexts.Row("common.reward_received", "You received"),
        TestTexts.Row("event.name_40", "Spring fair"));

    private readonly DialogHost _host = new();
    private readonly RecordingCommunicator _server = new();
    private readonly RewardReceivedDialogPresenter _presenter;

    public RewardReceivedDialogTests()
    {
        // Item 18 is the event point item, whose amount the point event test expects to be sent to
        // the server.
        UseMaster(new MasterFixture()
            .Add(new Item(1, 1, ItemType.FreeJewel), new Item(3, 3, ItemType.Point), new Item(18, 18, ItemType.EventPoint)));
        NewSave();
        RewardReceivedDialogTemplate.Register(_host.Templates);
        _presenter = new RewardReceivedDialogPresenter(_host.Container, _host.BackKey, _host.Loader, null, _server);
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheGrantingOperationRunsBeforeTheDialogShowsAndTheCloseButtonCancels()
    {
        // The operation adds one entry that tells whether the view was still missing when it ran.
        // A single true thus proves both that it ran once and that it ran before the view.
        var ran = new List<bool>();
        var result = new Result
        {
            Rewards = [Reward(RewardType.Item, 1, 1), Reward(RewardType.Item, 3, 2)],
            ReceiveType = RewardReceiveType.Default,
            ReceiveOperation = new AnonymousRunnable(() => ran.Add(_presenter.View is null), false),
        };

        var shown = _host.Start(() => _presenter.GetResultAsync(result), () => _presenter.View is { IsActiveAndEnabled: true });

        Assert.Equal([true], ran);
        var view = _presenter.View!;
        Assert.Equal("You received", view.Message!.Shown);
        Assert.True(view.Message.SceneObject.ActiveSelf);
        Assert.False(view.EmptyMessage!.SceneObject.ActiveSelf);
        // The icon the view was built with is one of the parent's children, so two rewards give
        // two children and not three.
        var icons = view.RewardIcon!.SceneObject.Parent!.Children.Select(child => child.GetComponent<RewardReceiveIcon>()!).ToList();
        Assert.Equal(2, icons.Count);
        // A quantity of 1 hides the number. From the second icon one can see that 2 is written
        // out.
        Assert.False(icons[0].RewardIcon!.NumText!.SceneObject.ActiveSelf);
        Assert.True(icons[1].RewardIcon!.NumText!.SceneObject.ActiveSelf);
        Assert.Equal("2", icons[1].RewardIcon!.NumText!.Shown);
        Assert.Contains("CommonReward", _host.Cues);

        // Two frames pass before the tap, so the button is not pressed in the frame in which the
        // view appeared.
        _host.Step(2);
        _host.Tap(view.CloseButton!.SceneObject);
        var answer = _host.Finish(shown);

        // Closing counts as not successful even though the rewards were granted, so a caller must
        // not read this as a failed grant.
        Assert.False(answer.IsSuccess);
        Assert.Null(_presenter.View);
        // The usual closing sound must stay out. The cue checked above belongs to the opening.
        Assert.DoesNotContain("CommonWindowClose", _host.Cues);
    }

    [Fact]
    public void AnEndedPointEventIsSettledWithTheServerAndItsEndNoticeGoesWithTheView()
    {
        // The points come from the player's item holder and not from the result, which carries
        // only the event id.
        Game.itemHolder.Value.AddItem(18, 120);
        var notice = Game.CreateEntity();
        // The notice carries the same event id as the result, which is how the dialog can find it.
        notice.AddEventEnd(40, null!);
        var result = new Result { Rewards = [], ReceiveType = RewardReceiveType.PointEvent, EventId = 40 };

        var shown = _host.Start(() => _presenter.GetResultAsync(result), () => _presenter.View is { IsActiveAndEnabled: true });

        // The line reads event id, then points held. The call is already there when the view is
        // active, so the event is settled before the player sees the dialog.
        Assert.Equal(["point 40 120"], _server.Calls);
        var view = _presenter.View!;
        Assert.Equal("Spring fair", view.EventTitle!.Shown);
        // With no rewards the usual message gives way to the one for an empty list.
        Assert.False(view.Message!.SceneObject.ActiveSelf);
        Assert.True(view.EmptyMessage!.SceneObject.ActiveSelf);

        _host.Step(2);
        _host.Tap(view.CloseButton!.SceneObject);
        _host.Finish(shown);

        // Both ways of looking are checked after closing: the event id no longer leads to a
        // notice, and the entity itself is gone and not just stripped of the component.
        Assert.Null(Game.GetEntityWithEventEnd(40));
        Assert.False(notice.IsEnabled);
    }

    [Theory]
    [InlineData(RewardReceiveType.Present, "Expired presents were received")]
    [InlineData(RewardReceiveType.Default, "You received")]
    public void TheMessageFollowsTheReceiveType(RewardReceiveType type, string message)
    {
        // The result has no event id and no operation, so the dialog must also work with these
        // left out.
        var result = new Result { Rewards = [Reward(RewardType.Item, 3, 5)], ReceiveType = type };

        var shown = _host.Start(() => _presenter.GetResultAsync(result), () => _presenter.View is { IsActiveAndEnabled: true });

        Assert.Equal(message, _presenter.View!.Message!.Shown);
        // Only event results go to the server. These two types must open without a call.
        Assert.Empty(_server.Calls);
        _host.Step(2);
        _host.Tap(_presenter.View.CloseButton!.SceneObject);
        _host.Finish(shown);
    }

    private static RewardReceiveInfo Reward(RewardType type, int id, int quantity) =>
        new() { RewardType = type, Id = id, Quantity = quantity };

    /// <summary>
    /// Answers at once with empty lists, so opening the dialog does not wait and gets no scores or
    /// event data back.
    /// </summary>
    private sealed class RecordingCommunicator : IEventEndCommunicator
    {
        public List<string> Calls { get; } = new();

        public Task<List<ScenarioEventMissionScore>> EndScenarioEventAsync(ScenarioEventInfo scenarioEventInfo, CancellationToken cancellationToken)
        {
            Calls.Add("scenario " + scenarioEventInfo.EventId);
            return Task.FromResult(new List<ScenarioEventMissionScore>());
        }

        public Task<List<PointEventData>> EndPointEventAsync(int eventId, int pointEventPoint, CancellationToken cancellationToken)
        {
            Calls.Add("point " + eventId + " " + pointEventPoint);
            return Task.FromResult(new List<PointEventData>());
        }
    }
}

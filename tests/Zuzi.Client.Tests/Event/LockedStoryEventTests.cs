/*
 * Opens the mission dialog from the main board while the story event is locked and taps the
 * disabled play button, expecting the lock's reason in a toast and no event hub.
 */
using Zuzi.Event.Scenario;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Mission;

namespace Zuzi.Tests.Event;

/// <summary>A player who has not read far enough in the main story: the running story event is held but locked.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LockedStoryEventTests : IDisposable
{
    private readonly StoryEventGame _game = new(unlocked: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheLockedEventsRowInTheMissionDialogRefusesToPlayWithItsReason()
    {
        Assert.True(_game.Running.IsLocked);

        var view = MissionListDialogTests.OpenFromBoard(_game, 0);

        var row = Assert.Single(view.EventListGroup!.ScenarioEventListItems.Values);
        Assert.False(row.PlayButton!.Interactable);
        Assert.Equal(ScenarioEventListItem.LockedReason, row.PlayButton.DisableReason);
        _game.WaitUntilTouchable();
        // The button is not interactable, yet the press must still reach it, since the toast with
        // the reason is its answer to this tap.
        _game.Tap(row.PlayButton.SceneObject);
        _game.Host.Engine.Step(5);
        Assert.Equal(ScenarioEventListItem.LockedReason.Localize(), StaticResolver.Resolve<Zuzi.UI.Common.ToastView>().TextGraphic.Value);
        Assert.Null(_game.Hub.View);
    }
}

/*
 * Checks which menu buttons the board shows for the dialogs attached to it, and which dialog a tap
 * reaches. Each test creates the game with the board still closed, attaches handlers to the
 * board's parts while opening it, and steps the engine before looking at the buttons. The handlers
 * only add a name to a shared list, so the list shows both what opened and in which order.
 */
using Zuzi.Merge.System;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tests.BoardPlay;

/// <summary>The board's shop and mission buttons: shown only with their dialog attached, and a tap opens it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BoardMenuTests : IDisposable
{
    private readonly List<string> _opened = [];
    private BoardGame? _game;

    public void Dispose() => _game?.Dispose();

    public static TheoryData<bool, bool> Attached => new()
    {
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Attached))]
    public void AButtonShowsOnlyWithItsDialogAndATapOpensIt(bool shop, bool missions)
    {
        _game = new BoardGame(openBoard: false);
        _game.OpenBoard(parts =>
        {
            parts.ShopDialog = shop ? Open("shop") : null;
            parts.MissionListDialog = missions ? Open("missions") : null;
            // Attached in each case, so an event task dialog opened by mistake would appear in the
            // list and fail the final comparison.
            parts.ScenarioEventTaskDialog = (eventId, _) =>
            {
                _opened.Add("event " + eventId);
                return Task.CompletedTask;
            };
        });
        _game.Step(2);
        var parts = _game.Board!.Parts;

        Assert.Equal(shop, parts.ShopButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(missions, parts.MissionListButton!.SceneObject.ActiveInHierarchy);
        Assert.False(parts.BackButton!.SceneObject.ActiveInHierarchy);

        // The buttons that show stand side by side after the actor button, none over another.
        var shown = new[] { parts.ActorButton!, parts.MissionListButton, parts.ShopButton }.Where(b => b.SceneObject.ActiveSelf).ToList();
        var lefts = shown.Select(b => b.Transform.AnchoredPosition.X).ToList();
        // Sorted positions alone would accept two buttons at the same place, so the next check
        // also requires them to be distinct.
        Assert.Equal(lefts.Order(), lefts);
        Assert.Equal(lefts.Count, lefts.Distinct().Count());

        // The actor button comes first in the list and is not tapped, as it has no recorded dialog
        // here.
        foreach (var button in shown.Skip(1))
        {
            Tap(button);
        }

        // Buttons are tapped missions first, then shop, and OfType drops the null of a missing
        // one: with only the shop attached the expected list is just "shop".
        Assert.Equal(new[] { missions ? "missions" : null, shop ? "shop" : null }.OfType<string>(), _opened);
    }

    [Fact]
    public void WithAnEventOpenTheMissionButtonOpensTheEventsTasksInstead()
    {
        _game = new BoardGame(openBoard: false);
        _game.OpenBoard(parts =>
        {
            parts.MissionListDialog = Open("missions");
            parts.ScenarioEventTaskDialog = (eventId, _) =>
            {
                _opened.Add("event " + eventId);
                return Task.CompletedTask;
            };
        });
        _game.Step(2);
        // The event arrives after the board has opened, so the choice of dialog has to follow the
        // state at the time of the tap.
        _game.OnLoop(() => _game.Game.ReplaceEventInfo(new VoteEventInfo(7)));

        Tap(_game.Board!.Parts.MissionListButton!);

        Assert.Equal(["event 7"], _opened);
    }

    /// <summary>
    /// The name is recorded when the returned handler is called, not when it is attached, and the
    /// completed task closes the dialog at once.
    /// </summary>
    private Func<CancellationToken, Task> Open(string name) => _ =>
    {
        _opened.Add(name);
        return Task.CompletedTask;
    };

    /// <summary>
    /// Presses and releases at the button's centre through the event system, so a button covered by
    /// another would not get the tap.
    /// </summary>
    private void Tap(BaseButton button)
    {
        var point = Zuzi.Tests.UI.Widgets.DialogHost.Centre(button.SceneObject);
        _game!.Ui.Events.PointerDown(point);
        _game.Ui.Events.PointerUp(point);
        _game.Step();
    }
}

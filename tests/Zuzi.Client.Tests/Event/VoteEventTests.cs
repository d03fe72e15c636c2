/*
 * Plays the vote event through the real dialogs: banner, top, candidate list, vote count,
 * confirmation, completion and back. Each test creates its own EventGame, taps buttons and steps
 * frames until the next dialog shows, then compares the labels and the server's request log. The
 * opener behind UrlOpener is static, so the constructor swaps in a recorder and Dispose puts the
 * earlier one back, and the class sits in the global state collection. The dialogs share one vote
 * state, so a vote given in the innermost dialog must appear in the outer ones as they return.
 */
using Zuzi.Device;
using Zuzi.Event.Vote;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Event;

/// <summary>
/// The sample vote event (403: 10 bookmarks, item 19, a vote, 10 votes a day; candidates 11 to 14) played from its
/// banner on the board's strip, against the local server, with the URL opener recorded.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class VoteEventTests : IDisposable
{
    private const int EventId = 403;
    private const int Bookmark = 19;

    /// <summary>
    /// Addresses handed to the opener. The tests read it with Single, so a second opening fails
    /// them as surely as none.
    /// </summary>
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the earlier opener and
    /// not the recorder.
    /// </summary>
    private readonly Action<Uri> _opener = UrlOpener.Opener;
    /// <summary>
    /// Created inside each test because the starting saves differ. It stays null if that creation
    /// throws, which Dispose allows for.
    /// </summary>
    private EventGame? _game;

    public VoteEventTests() => UrlOpener.Opener = _opened.Add;

    public void Dispose()
    {
        UrlOpener.Opener = _opener;
        _game?.Dispose();
    }

    [Fact]
    public void AVoteIsCountedWithinItsLimitsUpdatesTheTotalsAndIsConfirmedOnce()
    {
        // A vote event met for the first time starts from no bookmarks, so the event is met before they are given.
        _game = new EventGame(static save =>
        {
            save.EventHolder.CreateVoteEvent(EventId, out _);
            // Ten bookmarks make a ticket, so 55 give 5 tickets with 5 left over, shown as "5/10"
            // on the gauge.
            save.PlayerInfo.ItemHolder.AddItem(Bookmark, 55);
        });
        _game.Tap(FindBanner());
        var top = _game.WaitFor<VoteTopDialog>();
        Assert.Equal(("5", "10/10", "5/10"), (top.TicketCount!.Shown, top.VoteRemain!.Shown, top.PointGauge!.ValueLabel!.Shown));

        _game.Tap(top.VoteButton!);
        var list = _game.WaitFor<VoteListDialog>();
        var rows = Rows(list);
        Assert.Equal(["Haru", "Mina", "Sora", "Ren"], rows.Select(static row => row.Name!.Shown));

        _game.Tap(rows[1]);
        var vote = _game.WaitFor<VoteDialog>();
        Assert.Equal(("Mina", "0"), (vote.Name!.Shown, vote.VoteNum!.Shown));
        Assert.False(vote.OkButton!.Interactable);
        // The maximum is the smaller of the 10 votes left today and the 5 tickets, so it gives 5
        // and plus has nowhere to go.
        _game.Tap(vote.MaxButton!);
        Assert.Equal("5", vote.VoteNum.Shown);
        Assert.False(vote.PlusButton!.Interactable);
        // Three steps down from 5 leave 2 votes: the daily allowance goes from 10 to 8 and the
        // tickets from 5 to 3.
        _game.Tap(vote.MinusButton!);
        _game.Tap(vote.MinusButton!);
        _game.Tap(vote.MinusButton!);
        Assert.Equal(("10", "8", "5", "3"), (vote.VoteRemain!.Before!.Shown, vote.VoteRemain.After!.Shown, vote.VoteTicket!.Before!.Shown, vote.VoteTicket.After!.Shown));

        // Counted just before the vote, so that confirmations logged earlier don't disturb the
        // check for exactly one more.
        var confirmations = _game.LogOf("transaction/transactionComplete").Count;
        _game.Tap(vote.OkButton);
        var confirm = _game.WaitFor<MessageDialog>();
        Assert.Equal("Give Mina 2 votes?", confirm.Message!.Shown);
        _game.Tap(confirm.PositiveButton!);
        var complete = _game.WaitFor<VoteCompleteDialog>();
        Assert.Equal("You gave Mina 2 votes.", complete.Message!.Shown);
        // The quote may be any of three lines, so the test accepts each of them instead of fixing
        // one.
        Assert.Contains(complete.Quote!.Shown, new[] { "Oh, for me? Thank you.", "I'll make my best tea to thank you.", "I'll treasure your vote." });

        _game.Tap(complete.XPostButton!);
        // The 12 in the share path is Mina's candidate id, the second of 11 to 14. The ranking
        // address is encoded while the path after it is plain.
        Assert.Equal(
            "https://social.example/intent/post?url=https%3a%2f%2fvote.zuzi.example%2franking/share/12.html&text=I+voted+for+Mina!&hashtags=FlowerFestivalVote",
            _opened.Single().OriginalString);

        _game.Tap(complete.CloseButton!);
        // Closing the completion takes the vote dialog with it and leaves the list, whose labels
        // are read after 30 further frames.
        _game.StepUntil(() => _game.Shown<VoteCompleteDialog>() is null && _game.Shown<VoteDialog>() is null && _game.Shown<VoteListDialog>() is not null);
        _game.Step(30);
        Assert.Equal(("3", "8/10", "2"), (list.TicketCount!.Shown, list.VoteRemain!.Shown, Rows(list)[1].VoteCount!.Shown));
        // Two votes cost 20 of the 55 bookmarks. The 35 left make the 3 tickets shown in the list.
        Assert.Equal(35, StaticResolver.Resolve<DataStore>().PlayerInfo.ItemHolder.GetItemCount(Bookmark, false));
        Assert.Single(_game.LogOf("vote/submitVote"));
        Assert.Equal(confirmations + 1, _game.LogOf("transaction/transactionComplete").Count);

        _game.Tap(list.CloseButton!);
        _game.StepUntil(() => _game.Shown<VoteListDialog>() is null);
        _game.Step(30);
        // The top dialog was opened before the vote, so its labels match only if they are
        // refreshed on return.
        Assert.Equal(("3", "8/10"), (top.TicketCount.Shown, top.VoteRemain.Shown));

        // The vote scope goes with the top dialog.
        _game.Tap(top.CloseButton!);
        _game.StepUntil(() => _game.Dialogs.Presenters.Count == 0);
        _game.Step(5);
        Assert.Throws<KeyNotFoundException>(static () => StaticResolver.Resolve<VoteListDialogPresenter>(typeof(VoteLifetimeScope)));
    }

    [Fact]
    public void WithoutTicketsEveryCandidateIsDisabledButItsProfilePagesAndTheRankingOpens()
    {
        _game = new EventGame();
        var top = StaticResolver.Resolve<VoteTopDialogPresenter>();
        // Started from the presenter instead of the banner. The presenter is kept because its
        // VoteData is checked at the end.
        _game.Start(() => top.GetResultAsync(EventId));
        var topView = _game.WaitFor<VoteTopDialog>();
        _game.Tap(topView.RankingButton!);
        Assert.Equal("https://vote.zuzi.example/ranking", _opened.Single().OriginalString);

        _game.Tap(topView.VoteButton!);
        var list = _game.WaitFor<VoteListDialog>();
        Assert.All(Rows(list), static row => Assert.False(row.Interactable));
        Assert.All(Rows(list), static row => Assert.True(row.DisableObjects[0].ActiveSelf));

        // The info button sits on a row that is itself disabled, and must still answer a tap.
        _game.Tap(Rows(list)[0].InfoButton!);
        var profile = _game.WaitFor<VoteProfileDialog>();
        Assert.Equal(("Haru", "HARU"), (profile.Name!.Shown, profile.RomajiName!.Shown));
        Assert.False(profile.VoteButton!.Interactable);
        // Haru is at index 0 of four, so one page to the left wraps round to Ren at index 3. The
        // selection is kept in the top presenter's VoteData, not just in the profile view.
        _game.Tap(profile.LeftButton!);
        _game.Step(10);
        Assert.Equal("Ren", profile.Name.Shown);
        Assert.Equal(3, top.VoteData!.SelectedIndex);
    }

    /// <summary>
    /// Collects the rows into a new list on each call. Their order is relied on: index 1 is taken
    /// to be Mina.
    /// </summary>
    private static List<VoteListItem> Rows(VoteListDialog list)
    {
        var rows = new List<VoteListItem>();
        list.SceneObject.GetComponentsInChildren(rows);
        return rows;
    }

    /// <summary>
    /// Needs _game to be set. Banners without a value are passed over, and Single fails the test
    /// unless exactly one collected banner carries the event's id.
    /// </summary>
    private Zuzi.Event.EventBanner FindBanner()
    {
        var banners = new List<Zuzi.Event.EventBanner>();
        foreach (var root in _game!.Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(banners);
        }

        return banners.Single(static banner => banner.Value?.Id == EventId);
    }
}

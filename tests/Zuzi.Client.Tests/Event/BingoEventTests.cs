/*
 * Drives the bingo dialog by tapping its widgets in a running game, then checks the player's items
 * and board, the dialog's own state and the flags the local server stored. A test builds its game
 * with Start or with an EventGame whose save it prepares, opens the dialog with Open, and uses
 * Fill and CloseRewards for a square's taps. Taps only begin the work, so tests step the game
 * until transactions are gone or a save is logged before they assert. Items, Board and Bingo look
 * up the live data at each use.
 */
using Zuzi.Event.Bingo;
using Zuzi.Inject;
using Zuzi.LocalServer.Data;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Event;

/// <summary>
/// The sample bingo event (401) played through its dialog on the running game and the local server. Its first sheet
/// is free; each square pays 10 points, a row or column one gacha ticket (2001), a diagonal 5 jewels, the whole sheet
/// 50 jewels and a fruit; square 1 asks for one herb seed (10201), the centre for two flower seeds (10101).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BingoEventTests : IDisposable
{
    private const int EventId = 401;
    private const int Ticket = 2001;
    private const int Herb = 10201;
    private const int Flower = 10101;

    private EventGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Squares count row by row from 0 on a 5 by 5 sheet, so square 1 lies in row 0-4 and in column
    /// 1, 6, 11, 16, 21. Square 12 lies on both diagonals, 0-6-12-18-24 and 4-8-12-16-20, for 5 + 5
    /// = 10 jewels. Filling square 1 last closes a row and a column for 2 tickets but no diagonal,
    /// as it is on neither.
    /// </summary>
    public static TheoryData<string, int[], int, BingoHands, int, int, bool> Fills => new()
    {
        // because, squares filled before, square filled, hands, tickets, jewels, saved
        { "a fill that completes no line", [], 1, BingoHands.None, 0, 0, false },
        { "the first row", [0, 2, 3, 4], 1, BingoHands.Horizontal, 1, 0, true },
        { "the first row and the second column together", [0, 2, 3, 4, 6, 11, 16, 21], 1, BingoHands.Horizontal | BingoHands.Vertical, 2, 0, true },
        { "the centre completes both diagonals", [0, 6, 18, 24, 4, 8, 16, 20], 12, BingoHands.MainDiagonal | BingoHands.SubDiagonal, 0, 10, true },
        { "the last square", [.. Enumerable.Range(0, 25).Where(static i => i != 1)], 1, BingoHands.Horizontal | BingoHands.Vertical | BingoHands.All, 2, 50, true },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void AFillPaysItsSquareAndItsLinesAndOnlyALineFillIsSaved(string because, int[] filled, int square, BingoHands hands, int tickets, int jewels, bool saved)
    {
        var symbol = square == 12 ? Flower : Herb;
        // Just enough pieces are placed for the one square, so the later check that none is left
        // shows they were spent.
        Start(filled, (symbol, square == 12 ? 2 : 1));
        // Read after the game has started, so that a login bonus paid on the way is not counted as
        // a reward.
        var before = (Points: Items.Point, Jewels: Items.Jewel, Tickets: Items.GetItemCount(Ticket, false));
        var dialog = Open();

        Fill(dialog, square);
        if (hands != BingoHands.None)
        {
            CloseRewards();
        }

        if (hands.HasFlag(BingoHands.All))
        {
            var game = _game!;
            var view = dialog.View!;
            game.StepUntil(() => view.CompleteButton!.SceneObject.ActiveInHierarchy && game.Shown<RewardReceivedDialog>() is null);
            game.Tap(view.CompleteButton!);
        }

        // The counts below are read with no transaction pending, and a few more steps let the
        // dialog catch up.
        _game!.StepUntil(() => _game.Game.Transactions.Count == 0);
        _game.Step(10);
        Assert.True(before.Points + 10 == Items.Point, because + ": the square reward");
        Assert.True(before.Tickets + tickets == Items.GetItemCount(Ticket, false), because + ": row and column rewards");
        Assert.True(before.Jewels + jewels == Items.Jewel, because + ": diagonal and all-clear rewards");
        Assert.Empty(Board.FindUnlockSymbols(symbol, true));
        Assert.True(saved == (_game.LogOf("event/saveBingo").Count == 1), because + ": the save");
        if (saved)
        {
            // The completing fill sends the finished sheet under its own number.
            var flags = new EventStore(_game.Server.Store.Database).Bingo(_game.UserId, EventId, 1);
            // The expected text has one character per square in index order, 1 for squares filled
            // earlier or now. It is looked up under sheet 1 even when the game has moved on to
            // sheet 2.
            Assert.Equal(string.Concat(Enumerable.Range(0, 25).Select(i => i == square || filled.Contains(i) ? '1' : '0')), flags);
        }

        var bingo = Bingo;
        if (hands.HasFlag(BingoHands.All))
        {
            // Tapping the complete button moves the event on to the next sheet, which starts
            // locked and empty.
            Assert.Equal((2, BingoStatus.Locked), (bingo.SheetNum, bingo.Status));
            Assert.All(bingo.Squares, static next => Assert.False(next.IsFilled));
            Assert.Contains(Board.RewardBox.Entries, static entry => entry.SymbolId == 10103);
            Assert.Equal(BingoEventDialogPresenter.LockedUIFlag | BingoEventDialogPresenter.CompleteRewardIconFlag, dialog.Flags);
        }
        else
        {
            Assert.True(bingo.Squares[square].IsFilled);
            Assert.True(dialog.Squares[square].Check!.ActiveSelf);
        }
    }

    [Fact]
    public void AFillWithoutLinesIsSentWithTheNextLineFill()
    {
        // Square 1 leaves 0, 1, 3 and 4 filled and completes nothing; square 2 then closes the
        // row, and the one save must carry both fills as 11111 followed by twenty zeros.
        Start([0, 3, 4], (Herb, 1), (10301, 1));
        var dialog = Open();
        Fill(dialog, 1);
        _game!.StepUntil(() => _game.Game.Transactions.Count == 0);
        Assert.Empty(_game.LogOf("event/saveBingo"));

        Fill(dialog, 2);
        CloseRewards();
        _game.StepUntil(() => _game.LogOf("event/saveBingo").Count == 1);
        _game.Step(10);

        Assert.Equal("1111100000000000000000000", new EventStore(_game.Server.Store.Database).Bingo(_game.UserId, EventId, 1));
    }

    [Fact]
    public void CancellingTheFillConfirmationChangesNothing()
    {
        Start([], (Herb, 1));
        var dialog = Open();
        var points = Items.Point;

        _game!.Tap(dialog.Squares[1]);
        var confirm = _game.WaitFor<BingoFillConfirmDialog>();
        _game.Tap(confirm.CancelButton!);
        _game.Step(60);

        Assert.False(Bingo.Squares[1].IsFilled);
        Assert.Equal(points, Items.Point);
        Assert.Single(Board.FindUnlockSymbols(Herb, true));
    }

    /// <summary>
    /// Square 1 needs one piece and square 12 needs two, so holding one is enough for the first and
    /// not for the second.
    /// </summary>
    public static TheoryData<string, int, int, bool> SquareWidgets => new()
    {
        // because, square, symbols held, tappable once started
        { "one of one needed shows no count and its mark", 1, 1, true },
        { "none held", 1, 0, false },
        { "one of two needed", 12, 1, false },
        { "two of two needed", 12, 2, true },
    };

    [Theory]
    [MemberData(nameof(SquareWidgets))]
    public void ASquareShowsItsCountAndMarkAndTakesTapsOnlyWithEnoughOnAStartedSheet(string because, int square, int held, bool tappable)
    {
        var symbol = square == 12 ? Flower : Herb;
        _game = new EventGame(save =>
        {
            save.EventHolder.CreateBingoEvent(EventId, out _);
            Put(save, symbol, held);
        });
        var dialog = Open();
        var widget = dialog.Squares[square];
        var icon = widget.SymbolIcon!;

        Assert.True(!widget.Interactable, because + ": a locked sheet takes no square");
        Assert.True((square == 12) == icon.NumFrame!.ActiveSelf, because + ": the count");
        if (square == 12)
        {
            Assert.Equal($"{held}/2", icon.NumText!.Shown);
        }

        // The mark follows the pieces held and shows on a locked sheet too; taps also need the
        // sheet started.
        Assert.True(tappable == icon.Badge!.OtherAchieved!.ActiveSelf, because + ": the achieved mark");

        // This starts the sheet in the data alone, so the dialog is refreshed by hand before its
        // squares are checked for taps.
        _game.Host.Do(() => Bingo.Start());
        _game.Host.Do(dialog.UpdateBadge);
        Assert.True(tappable == widget.Interactable, because);
    }

    /// <summary>
    /// The second sheet costs 30 jewels: 40 leaves 10, while 20 is too few and stays untouched. The
    /// first and third unlock with none.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Unlocks => new()
    {
        // because, sheet, jewels held, jewels after, unlocks
        { "the free first sheet", 1, 0, 0, true },
        { "the second sheet, paid with jewels", 2, 40, 10, true },
        { "the second sheet without the jewels", 2, 20, 20, false },
        { "the third sheet, with the advertisement mark", 3, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void UnlockingASheetPaysItsPricePutsItsBasketInTheRewardBoxAndSavesTheClearSheet(string because, int sheet, int jewels, int after, bool unlocks)
    {
        _game = new EventGame(save =>
        {
            save.EventHolder.CreateBingoEvent(EventId, out var bingo);
            bingo.Setup(sheet);
        });

        // Set once the game is in: the day's login bonus may have paid jewels on the way.
        _game.Host.Do(() => Items.TryUseJewel(Items.Jewel));
        _game.Host.Do(() => Items.AddItem(1, jewels));
        var dialog = Open();
        var unlock = dialog.View!.UnlockButton!;
        Assert.True(unlocks == unlock.Interactable, because + ": the price");
        if (sheet == 2)
        {
            Assert.Equal(unlocks ? Zuzi.Engine.Rendering.Color.White : Zuzi.Utility.ColorUtil.ItemLackTextColor, unlock.Price!.Text!.Color);
        }

        // The button is tapped even when it is not interactable, as that tap must bring up the
        // notice of lacking jewels.
        _game.Tap(unlock);
        if (sheet == 2 && unlocks)
        {
            var confirm = _game.WaitFor<ItemUseConfirmDialog>();
            _game.Tap(confirm.PositiveButton!);
        }

        _game.Step(120);
        _game.StepUntil(() => _game.Game.Transactions.Count == 0 && !_game.Api.Loading.SceneObject.ActiveSelf);

        // A price the player cannot pay leads to the shop's notice of what is lacking.
        Assert.True(!unlocks == (_game.Shown<Zuzi.Shop.ItemLackDialog>() is not null), because + ": the lack notice");
        Assert.True(unlocks == Bingo.IsStarted, because);
        Assert.True(after == Items.Jewel, because + ": the jewels");
        Assert.True(unlocks == Board.RewardBox.Contains(40101), because + ": the basket");
        Assert.True(unlocks == (_game.LogOf("event/saveBingo").Count == 1), because + ": the save");
        if (unlocks)
        {
            Assert.Equal(new string('0', 25), new EventStore(_game.Server.Store.Database).Bingo(_game.UserId, EventId, sheet));
            Assert.Equal(BingoEventDialogPresenter.UnlockButtonFlag | BingoEventDialogPresenter.RewardUIFlag | BingoEventDialogPresenter.CompleteRewardIconFlag, dialog.Flags);
        }
    }

    [Fact]
    public void TheGardensBannerOpensTheBingoSheet()
    {
        // The board's strip lists the story events only; the garden's banners reach every event.
        _game = new EventGame();
        var banner = FindBanner(EventId);
        ScrollIntoView(banner.SceneObject);
        _game.Tap(banner);
        var view = _game.WaitFor<BingoEventDialog>();

        Assert.Equal("Flower Basket Bingo", view.EventName!.Shown);
        Assert.Equal("1/3", view.SheetNum!.Shown);
        Assert.False(Bingo.IsNew);
    }

    [Fact]
    public void TheGardenCarriesTheEventsBannersAndItsNewEventNoticeOpensTheSheet()
    {
        _game = new EventGame();
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>();
        var onGarden = new List<Zuzi.Event.EventBanner>();
        garden.View!.SceneObject.GetComponentsInChildren(onGarden, includeInactive: true);
        Assert.Contains(onGarden, static banner => banner.Value?.Id == EventId && banner.SceneObject.ActiveInHierarchy);

        // Set by hand so that the garden has a new event to show; opening the sheet must clear the
        // mark again.
        _game.Host.Do(() => Bingo.IsNew = true);
        _game.Start(garden.ShowNewEventAsync);
        var view = _game.WaitFor<BingoEventDialog>();
        Assert.Equal("Flower Basket Bingo", view.EventName!.Shown);
        Assert.False(Bingo.IsNew);
    }

    // The sheet's help button opens the bingo's own help pages over the sheet, which stays shown under them.
    [Fact]
    public void TheSheetsHelpButtonOpensTheBingoHelpOverTheSheet()
    {
        _game = new EventGame();
        var dialog = Open();

        _game.Tap(dialog.View!.HelpButton!);

        var help = _game.WaitFor<Zuzi.Tutorial.TutorialHelpDialog>();
        var page = Zuzi.Master.MasterDataAccessor.Database.TutorialHelpPageTable.All.First(static page => page.TutorialHelpId == BingoEventDialogTemplate.HelpId);
        Assert.Equal(Zuzi.Localization.LocalizationService.GetText("tutorial_help.title_" + page.ResId), help.Title!.Shown);
        Assert.NotNull(_game.Shown<BingoEventDialog>());
    }

    private static ItemHolder Items => StaticResolver.Resolve<DataStore>().PlayerInfo.ItemHolder;

    private static BoardInfo Board => StaticResolver.Resolve<DataStore>().GetBoardInfo(0)!;

    /// <summary>
    /// The event must already be in the save, as a missing one comes back as null despite the
    /// non-null return type.
    /// </summary>
    private static BingoEventInfo Bingo
    {
        get
        {
            StaticResolver.Resolve<DataStore>().EventHolder.TryGetBingo(EventId, out var bingo);
            return bingo!;
        }
    }

    // Puts pieces on the main board's first free cells, on the fresh board's layout without its seed pairs.
    private static void Put(DataStore save, int symbolId, int count)
    {
        var board = save.GetBoardInfo(0)!;
        // The default layout goes on only while the board has no cells, so a second call adds to
        // the first one's pieces. The layout's own seeds are removed to make the number of flower
        // and herb pieces exactly what the test asked for.
        if (board.Symbols.Length == 0)
        {
            board.Setup(Zuzi.Merge.UI.MainBoardTemplate.DefaultSetting());
            for (var i = 0; i < board.Symbols.Length; i++)
            {
                if (board.Symbols[i] is { SymbolId: Flower or Herb })
                {
                    board.ClearSymbol(i);
                }
            }
        }

        // Fills null cells in index order; if they run out, the rest of the count is not placed.
        for (var i = 0; i < board.Symbols.Length && count > 0; i++)
        {
            if (board.Symbols[i] is null)
            {
                board.SetSymbol(i, new SymbolInfo(symbolId, 0));
                count--;
            }
        }
    }

    /// <summary>
    /// Prepares the save with sheet 1 started, the given squares filled directly in the data rather
    /// than by taps, and the pieces on the board.
    /// </summary>
    private void Start(int[] filled, params (int Symbol, int Count)[] pieces) => _game = new EventGame(save =>
    {
        save.EventHolder.CreateBingoEvent(EventId, out var bingo);
        bingo.Start();
        foreach (var index in filled)
        {
            bingo.Squares[index].Fill();
        }

        foreach (var (symbol, count) in pieces)
        {
            Put(save, symbol, count);
        }
    });

    private BingoEventDialogPresenter Open()
    {
        var presenter = StaticResolver.Resolve<BingoEventDialogPresenter>();
        // The presenter's call is started and not awaited here, as the test has to step the game
        // and tap while the dialog is open.
        _game!.Start(() => presenter.GetResultAsync(EventId));
        _game.WaitFor<BingoEventDialog>();
        return presenter;
    }

    /// <summary>
    /// Returns right after the OK tap, so the caller waits for the rewards or the transactions. The
    /// test must have put enough pieces on the board, or the square takes no tap.
    /// </summary>
    private void Fill(BingoEventDialogPresenter dialog, int square)
    {
        _game!.Tap(dialog.Squares[square]);
        var confirm = _game.WaitFor<BingoFillConfirmDialog>();
        _game.Tap(confirm.OkButton!);
    }

    private void CloseRewards()
    {
        var rewards = _game!.WaitFor<RewardReceivedDialog>(4000);
        _game.Tap(rewards.CloseButton!);
    }

    // The garden's banners scroll in their column: a player drags the column up until the banner shows whole.
    private void ScrollIntoView(Zuzi.Engine.Scenes.SceneObject node)
    {
        var viewport = node.GetComponentInParent<Zuzi.Engine.Ui.RectMask>()!.Transform;
        // Both buffers are allocated once outside the loop, as stackalloc memory is freed only
        // when the method returns, and are refilled on each pass because the content moves.
        Span<System.Numerics.Vector2> shown = stackalloc System.Numerics.Vector2[4];
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        var events = Zuzi.Engine.Ui.UiSystem.For(_game!.Host.Engine.Scenes).Events;
        for (var drag = 0; drag < 10; drag++)
        {
            viewport.GetWorldCorners(shown);
            node.Transform.GetWorldCorners(corners);
            // Corner 0 is read as the lower edge and corner 2 as the upper one; the banner must
            // lie wholly between the viewport's.
            if (corners[0].Y >= shown[0].Y && corners[2].Y <= shown[2].Y)
            {
                return;
            }

            var x = (shown[0].X + shown[2].X) / 2;
            // A banner below the viewport is brought up by dragging from bottom to top, one above
            // it the other way. With edges at 100 and 700 the upward drag runs from 130 to 670 in
            // ten moves of 54, and the inset of 30 keeps both ends inside.
            var (from, to) = corners[0].Y < shown[0].Y ? (shown[0].Y + 30, shown[2].Y - 30) : (shown[2].Y - 30, shown[0].Y + 30);
            events.PointerDown(new System.Numerics.Vector2(x, from));
            _game.Host.Engine.Step();
            for (var step = 1; step <= 10; step++)
            {
                events.PointerMove(new System.Numerics.Vector2(x, from + ((to - from) * step / 10)));
                _game.Host.Engine.Step();
            }

            events.PointerUp(new System.Numerics.Vector2(x, to));
            _game.Host.Engine.Step(40);
        }

        Assert.Fail("the banner never scrolled into view");
    }

    private Zuzi.Event.EventBanner FindBanner(int eventId)
    {
        var banners = new List<Zuzi.Event.EventBanner>();
        foreach (var root in _game!.Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(banners);
        }

        // Single throws unless exactly one active banner carries the event, so a duplicate fails
        // the test as well.
        return banners.Single(banner => banner.Value?.Id == eventId && banner.SceneObject.ActiveInHierarchy);
    }
}

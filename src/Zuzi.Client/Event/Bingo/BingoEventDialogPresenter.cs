/*
 * Runs one bingo event on the dialog's view, from the check before opening to the reward effects
 * after a fill. OnPrepareAsync refuses an event that cannot be shown, OnCreatedView binds the
 * view's widgets and taps to it, and ReloadSheet rebuilds the squares and picks the status
 * widgets. Unlocking a sheet or filling a square changes the BingoEventInfo and the game state
 * first; effects and any save follow. These steps share _bingo and _boardInfo, set in
 * OnCreatedView, and _squares, which must match the sheet the effects play on.
 */
using System.Globalization;
using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.Transactions;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Bingo;

/// <summary>
/// The bingo event's dialog: the current 5 x 5 sheet, its unlock, and the fills that hand in board symbols and pay
/// the square, line and all-clear rewards. Unlocks and line-completing fills are applied locally in a one-frame
/// transaction and then saved to the server; a fill that completes no line is not sent. The view is kept between
/// openings, and dialogs opened over it leave it shown.
/// </summary>
public sealed class BingoEventDialogPresenter(
    IDialogContainer dialogContainer,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    BingoFillConfirmDialogPresenter bingoFillConfirmDialog,
    MissionClearConfirmDialogPresenter clearConfirmDialog,
    ServerCommunicator communicator,
    ItemUseConfirmDialogPresenter itemUseConfirmDialog,
    Merge.UI.IItemLackDialog? itemLackDialog)
    : BaseDialogPresenter<BingoEventDialog, int, int>(dialogContainer, backKeyDetector, assetLoader)
{
    /// <summary>
    /// Each flag is one bit, so a status is an OR of the groups it shows: locked is 1 | 32 = 33,
    /// started is 2 | 4 | 32 = 38, and all sheets done is 8. A new group needs the next free power
    /// of two and its own registration in OnCreatedView.
    /// </summary>
    public const int LockedUIFlag = 1;
    /// <summary>
    /// Shows the view's PlayButton on a started sheet; the unlock button itself goes with
    /// LockedUIFlag.
    /// </summary>
    public const int UnlockButtonFlag = 2;
    public const int RewardUIFlag = 4;
    public const int CompleteTextFlag = 8;
    public const int CompleteButtonFlag = 16;
    public const int CompleteRewardIconFlag = 32;
    public const int CompleteEffectFlag = 64;
    public const float SwitchSeconds = 0.2f;
    public const string AllSheetComplete = "bingo.all_sheet_complete";

    /// <summary>The ring around the centre square.</summary>
    public static readonly IReadOnlyList<int> Inner = [6, 7, 8, 11, 13, 16, 17, 18];

    /// <summary>The border ring.</summary>
    public static readonly IReadOnlyList<int> Outer = [0, 1, 2, 3, 4, 5, 9, 10, 14, 15, 19, 20, 21, 22, 23, 24];

    private readonly IDialogContainer _dialogContainer = dialogContainer;
    /// <summary>
    /// Refilled by ReloadSheet; position i is the widget of bingo.Squares[i], which Line, Inner and
    /// Outer rely on.
    /// </summary>
    private readonly List<BingoSquare> _squares = new();
    private readonly CanvasSwitcher _canvasSwitcher = new();
    /// <summary>
    /// Scratch list shared by PlayFillLineAsync and PlayCompleteAsync, which clear it as they go.
    /// They must run one after the other, as PlayFillsAsync awaits them, or one would drop the
    /// other's tasks.
    /// </summary>
    private readonly List<Task> _taskBuffer = new();
    private BingoEventInfo? _bingo;
    private BoardInfo? _boardInfo;

    public override bool IsOverlay => true;

    /// <summary>The shown event's bingo state, while one is shown.</summary>
    public BingoEventInfo? Bingo => _bingo;

    /// <summary>The 25 square widgets of the shown sheet, in square order.</summary>
    public IReadOnlyList<BingoSquare> Squares => _squares;

    /// <summary>The flag word of the status widgets now shown.</summary>
    public int Flags => _canvasSwitcher.Flags;

    protected override string ViewAddress => "BingoEventDialog";

    protected override bool AutoDestroyView => false;

    private static GameContext Game => Contexts.sharedInstance.game;

    // A sheet the game could not play (too few squares, nothing to hand in, no all-clear) is refused before anything changes.
    protected override Task OnPrepareAsync(int param, CancellationToken cancellationToken)
    {
        if (!dataStore.EventHolder.TryGetBingo(param, out var bingo))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The player holds no bingo event {0}.", param));
        }

        if (!bingo!.IsCompleted && BingoSheetRules.Problem(bingo.CurrentSheet, MasterDataAccessor.Database) is { } problem)
        {
            Logger.LogError(problem);
            Game.ReplaceToastShow("bingo.sheet_unusable".Localize(), BaseButton.ErrorSound);
            throw new InvalidDataException(problem);
        }

        return Task.CompletedTask;
    }

    protected override void OnCreatedView(int param, BingoEventDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var master = param.ToEvent();
        // The result is not checked here because OnPrepareAsync has already thrown for an event
        // the player does not hold.
        dataStore.EventHolder.TryGetBingo(param, out _bingo);
        if (_bingo!.IsNew)
        {
            // Kept at once: a notice seen is never announced again, whether or not the run ends with a save.
            _bingo.IsNew = false;
            Contexts.sharedInstance.game.isDataSave = true;
        }
        _boardInfo = dataStore.GetBoardInfo(master.BoardId);
        view.EventName?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", param).Localize());
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        if (view.UnlockButton is { } unlock)
        {
            unlock.DataStore = dataStore;
            unlock.ConfirmDialog = itemUseConfirmDialog;
            unlock.ItemLackDialog = itemLackDialog;
            unlock.SetOnTapListener(OnTapUnlockAsync);
        }

        view.PlayButton?.SetOnTapListener(OnTapPlay);
        view.Timer?.Setup(master.EndTime);
        // The groups must be registered before ReloadSheet below, since it ends by switching to
        // the flags of the sheet's status. Widgets the view lacks are dropped by Behaviours or
        // replaced by an empty node in Group.
        _canvasSwitcher.ResetFlags(0);
        _canvasSwitcher.AddComponents(LockedUIFlag, Behaviours(view.UnlockButton, view.UnlockText, view.SpawnerSymbol));
        _canvasSwitcher.AddComponents(UnlockButtonFlag, Behaviours(view.PlayButton));
        _canvasSwitcher.AddShowable(RewardUIFlag, Group(view.RewardsFrame));
        _canvasSwitcher.AddComponents(CompleteTextFlag, Behaviours(view.CompleteText));
        _canvasSwitcher.AddShowable(CompleteEffectFlag, Group(view.CompleteEffect));
        _canvasSwitcher.AddComponents(CompleteButtonFlag, Behaviours(view.CompleteButton));
        _canvasSwitcher.AddComponents(CompleteRewardIconFlag, Behaviours(view.CompleteRewardIcon));
        ReloadSheet();
    }

    /// <summary>
    /// Rebuilds the whole view from _bingo, so it is called after anything that changes the sheet's
    /// status: opening, unlocking and completing. A plain fill only refreshes the badges, spawners
    /// and gauge. Does nothing until both a view and an event exist.
    /// </summary>
    public void ReloadSheet()
    {
        var view = View;
        var bingo = _bingo;
        if (view is null || bingo is null)
        {
            return;
        }

        _squares.Clear();
        view.Square?.Instantiate<BingoSquare>(bingo.Squares.Count, (index, widget) =>
        {
            var square = bingo.Squares[index];
            widget.SceneObject.SetActive(true);
            widget.Setup(square);
            widget.UpdateBadge(bingo.IsStarted, CountOnBoard(square.SymbolId, includeStorage: true));
            widget.SetOnTapListener(OnTapCellAsync);
            _squares.Add(widget);
        });

        int flags;
        switch (bingo.Status)
        {
            case BingoStatus.Locked:
                view.SpawnerSymbol.SetActive(true);
                view.UnlockButton?.Setup(bingo.CurrentSheet);
                flags = LockedUIFlag | CompleteRewardIconFlag;
                break;
            case BingoStatus.Started:
                ReloadRewards();
                flags = UnlockButtonFlag | RewardUIFlag | CompleteRewardIconFlag;
                break;
            default:
                view.CompleteText?.SetText(AllSheetComplete.Localize());
                flags = CompleteTextFlag;
                break;
        }

        UpdateBadge();
        view.SheetNum?.SetTextFormat("{0}/{1}", bingo.SheetNum, bingo.SheetCount);
        if (view.Progress is { } progress)
        {
            progress.Value = bingo.Progress;
        }

        view.SpawnerSymbol?.Setup(bingo.SpawnerSymbol);
        if (!bingo.IsCompleted && bingo.GetLineRewards(BingoLineType.All) is { Count: > 0 } all)
        {
            view.CompleteRewardIcon?.Setup(all[0]);
        }

        // Not awaited, so the method returns while the groups are still switching; the view's
        // token ties the switch to the view's life.
        _canvasSwitcher.SwitchAsync(flags, SwitchSeconds, view.DestroyCancellationToken).Forget();
    }

    public void ReloadRewards()
    {
        var view = View;
        if (view is null || _bingo is null)
        {
            return;
        }

        // The array position is cast to BingoLineType, so the order of the icons in view.Rewards
        // matters. The template fills two places, which read types 0 and 1; an icon whose type has
        // no reward is hidden.
        for (var n = 0; n < view.Rewards.Length; n++)
        {
            var icon = view.Rewards[n];
            var rows = _bingo.GetLineRewards((BingoLineType)n);
            icon.SetActive(rows.Count > 0);
            if (rows.Count > 0)
            {
                icon!.Setup(rows[0]);
            }
        }
    }

    /// <summary>Counts every square's symbols on the board and in storage; only a started sheet's squares take taps.</summary>
    public void UpdateBadge()
    {
        var started = _bingo?.IsStarted == true;
        foreach (var square in _squares)
        {
            square.UpdateBadge(started, CountOnBoard(square.Value.SymbolId, includeStorage: true));
        }
    }

    /// <summary>The sheet's spawners on the board spawn only the symbols the sheet still lacks.</summary>
    public void UpdateSpawner()
    {
        if (_boardInfo is null || _bingo is null)
        {
            return;
        }

        var spawns = _bingo.Spawns;
        var boardId = _bingo.Master.BoardId;

        // The board's result list is shared: its cells are copied before the spawner records are looked up.
        var spawners = _boardInfo.FindUnlockSymbols(_bingo.CurrentSheet.SpawnerSymbolId, true).ToList();
        foreach (var cell in spawners)
        {
            if (dataStore.SpawnerHolder.TryGetSpawner(boardId, cell.Hash, out var spawner))
            {
                spawner.SetDynamicSpawns(spawns);
            }
        }
    }

    /// <summary>
    /// Takes the payment, starts the sheet and hands over its spawner symbol in one transaction,
    /// then plays the effect and saves. The status check also stops a second tap: bingo.Start()
    /// runs before the first await, so a repeat no longer finds the sheet locked.
    /// </summary>
    public async Task OnTapUnlockAsync(BingoSheet sheet)
    {
        var view = View;
        var bingo = _bingo;
        if (view is null || bingo is null || bingo.Status != BingoStatus.Locked)
        {
            return;
        }

        var token = view.DestroyCancellationToken;
        var game = Game;
        var transaction = game.CreateTransaction(FrameTimeout.Create(1));
        // Only an item price is charged here, as a negative item add: a price of 3 adds -3. Tying
        // the entity to an operation of the transaction makes the payment part of it.
        if (sheet.CurrencyType == CurrencyType.Item)
        {
            var payment = game.CreateEntity();
            payment.AddItemAdd(sheet.PaymentId.ToItem(), -sheet.PaymentQuantity);
            payment.AddTransactionOperation(transaction.CreateOperation());
        }

        bingo.Start();
        game.ApplyRewards([bingo.SpawnerSymbol], RewardReceiveType.None, RewardType.None, transaction, 0);
        transaction.Begin();
        if (view.UnlockButton is { } button)
        {
            button.IsEnableTap = false;
        }

        GameSound.Play("CommonReward");
        if (Header() is { } header && view.SpawnerSymbol is { } icon)
        {
            await header.PlayRewardInhaleAsync(icon, token);
        }

        // Waits for the effect, because the reload switches to the started status and takes away
        // the spawner icon that the effect starts from.
        ReloadSheet();
        await communicator.SaveBingoAsync(bingo, token);
    }

    /// <summary>
    /// Leads to the board: without board info in the merge context it switches to board 0,
    /// otherwise closing the dialogs is enough.
    /// </summary>
    public void OnTapPlay()
    {
        if (!Contexts.sharedInstance.merge.hasBoardInfo)
        {
            Game.SwitchBoard(0, TransitionType.Black);
            return;
        }

        _dialogContainer.CloseAllDialogAsync(ContainerToken).Forget();
    }

    /// <summary>
    /// Fills one square after up to two confirmations. Local changes come first, in one
    /// transaction; a fill that completes a line then saves and plays its effects together, and a
    /// completed sheet ends by reloading the view. A filled square or a sheet not started is
    /// ignored.
    /// </summary>
    public async Task OnTapCellAsync(BingoSquareInfo square)
    {
        var view = View;
        var bingo = _bingo;
        if (view is null || bingo is null || !bingo.IsStarted || square.IsFilled)
        {
            return;
        }

        var token = view.DestroyCancellationToken;

        // The square reward's list is a buffer the line rewards refill: it is taken as a copy.
        var rewards = bingo.GetFillRewards().ToList();
        var confirm = await bingoFillConfirmDialog.GetResultAsync((square, rewards), token);
        if (!confirm.IsSuccess)
        {
            return;
        }

        // Storage is left out of this count, so the second question comes up when the board alone
        // falls short: with 3 needed, 2 on the board and 1 in storage, it asks before going on.
        if (CountOnBoard(square.SymbolId, includeStorage: false) < square.Quantity)
        {
            var fromStorage = await clearConfirmDialog.GetResultAsync([new TaskSymbol(square.SymbolId.ToSymbol(), square.Quantity)], token);
            if (!fromStorage.IsSuccess)
            {
                return;
            }
        }

        var game = Game;
        var boardId = bingo.Master.BoardId;
        // Read before bingo.Complete() further down, after which CurrentSheet may be another
        // sheet.
        var spawnerSymbolId = bingo.CurrentSheet.SpawnerSymbolId;
        var index = IndexOf(bingo, square);
        var widget = index >= 0 && index < _squares.Count ? _squares[index] : null;
        var transaction = game.CreateTransaction(FrameTimeout.Create(1));
        // The square is filled before the second GetFillRewards call, so the lines in hands are
        // judged with this square included.
        square.Fill();
        game.ApplyRewards(rewards, RewardReceiveType.None, RewardType.None, transaction, 0);
        var handRewards = bingo.GetFillRewards(square, out var hands);
        game.ApplyRewards(handRewards, hands != BingoHands.None ? RewardReceiveType.Default : RewardReceiveType.None, RewardType.None, transaction, 0);
        game.DestroySymbolFromBoard(square.SymbolId, square.Quantity, boardId);
        UpdateBadge();
        UpdateSpawner();
        if (view.Progress is { } progress)
        {
            progress.Value = bingo.Progress;
        }

        widget?.PlayFillAsync(token).Forget();
        if (hands == BingoHands.None)
        {
            GameSound.Play("IngameMerge4");
            transaction.Begin();
            return;
        }

        // The request is built now, so the completing fill sends the finished sheet under its own number.
        var save = communicator.SaveBingoAsync(bingo, token);
        var isComplete = hands.HasFlag(BingoHands.All);
        if (isComplete)
        {
            game.DestroySymbolFromBoard(spawnerSymbolId, -1, boardId);
            game.DestroySymbolFromRewardBox(spawnerSymbolId, boardId, transaction);
            bingo.Complete();
        }

        transaction.Begin();
        // The save runs while the effects play. On a completed sheet PlayFillsAsync also waits for
        // the complete button, so the reload below replaces the old squares only after that tap.
        await Task.WhenAll(save, PlayFillsAsync(index, hands, isComplete, token));
        if (isComplete)
        {
            ReloadSheet();
        }
    }

    /// <summary>Each completed line in turn, then the line rewards; a completed sheet plays its all-clear and waits for its button.</summary>
    public async Task PlayFillsAsync(int index, BingoHands hands, bool isComplete, CancellationToken token)
    {
        var view = View!;
        // Taps are blocked while lines and rewards play; the finally block lifts this on success,
        // early return, cancellation or error alike.
        var block = view.BlockRaycast();
        try
        {
            if (hands.HasFlag(BingoHands.Horizontal))
            {
                // Integer division gives the row's first square: with 5 to a row, index 13 gives
                // 13 / 5 * 5 = 10, so the line is 10 to 14.
                await PlayFillLineAsync(Line(index / BingoEventInfo.RowCount * BingoEventInfo.RowCount, 1), token);
            }

            if (hands.HasFlag(BingoHands.Vertical))
            {
                // The remainder is the column: index 13 gives 3, so the line is 3, 8, 13, 18, 23.
                await PlayFillLineAsync(Line(index % BingoEventInfo.RowCount, BingoEventInfo.RowCount), token);
            }

            if (hands.HasFlag(BingoHands.MainDiagonal))
            {
                await PlayFillLineAsync(Line(0, BingoEventInfo.RowCount + 1), token);
            }

            if (hands.HasFlag(BingoHands.SubDiagonal))
            {
                await PlayFillLineAsync(Line(BingoEventInfo.RowCount - 1, BingoEventInfo.RowCount - 1), token);
            }

            if (!isComplete)
            {
                await Game.ShowRewardReceivedResultAsync(null, token);
                return;
            }

            await PlayCompleteAsync(token);
            // Brings in the complete button and effect, and drops the play button; the flags add
            // up to 4 + 16 + 32 + 64 = 116.
            await _canvasSwitcher.SwitchAsync(RewardUIFlag | CompleteButtonFlag | CompleteRewardIconFlag | CompleteEffectFlag, SwitchSeconds, token);
            if (Header() is { } header && view.CompleteRewardIcon is { } icon)
            {
                await header.PlayRewardInhaleAsync(icon, token);
            }

            await Game.ShowRewardReceivedResultAsync(null, token);
        }
        finally
        {
            block.Dispose();
        }

        // Must stay after the block is disposed, or the button could not receive the tap that this
        // waits for.
        if (view.CompleteButton is { } complete)
        {
            await complete.OnTapAsync(token);
        }
    }

    /// <summary>
    /// Plays a line twice: first one square after another, 0.1 seconds apart, then all at once. It
    /// empties the list it is given, so pass one that nothing else uses, as Line's results are.
    /// </summary>
    public async Task PlayFillLineAsync(List<int> indexes, CancellationToken token)
    {
        GameSound.Play("CommonCharacterLevelup");
        _taskBuffer.Clear();
        foreach (var i in indexes)
        {
            _taskBuffer.Add(Square(i).PlayFillAsync(token));
            await FrameTask.DelayAsync(0.1, token);
        }

        // The first pass has to end before the second starts, as both play the same squares'
        // effect.
        await Task.WhenAll(_taskBuffer);
        await FrameTask.DelayAsync(0.1, token);
        _taskBuffer.Clear();
        foreach (var i in indexes)
        {
            _taskBuffer.Add(Square(i).PlayFillAsync(token));
        }

        GameSound.Play("IngameMerge4");
        await Task.WhenAll(_taskBuffer);
        indexes.Clear();
    }

    /// <summary>
    /// Spreads from the centre in three waves over all 25 squares: square 12 at once, the 8 of
    /// Inner 0.15 seconds later, the 16 of Outer after another 0.15. When they have finished, the
    /// whole sheet plays once more together.
    /// </summary>
    public async Task PlayCompleteAsync(CancellationToken token)
    {
        _taskBuffer.Clear();
        _taskBuffer.Add(Square(12).PlayFillAsync(token));
        await FrameTask.DelayAsync(0.15, token);
        foreach (var i in Inner)
        {
            _taskBuffer.Add(Square(i).PlayFillAsync(token));
        }

        await FrameTask.DelayAsync(0.15, token);
        foreach (var i in Outer)
        {
            _taskBuffer.Add(Square(i).PlayFillAsync(token));
        }

        await Task.WhenAll(_taskBuffer);
        await FrameTask.DelayAsync(0.2, token);
        _taskBuffer.Clear();
        foreach (var square in _squares)
        {
            _taskBuffer.Add(square.PlayFillAsync(token));
        }

        GameSound.Play("CommonCharacterLevelup");
        await Task.WhenAll(_taskBuffer);
    }

    private static GameHeader? Header() => Game.hasGameHeader ? Game.gameHeader.Value as GameHeader : null;

    /// <summary>
    /// A step of 1 walks a row, RowCount a column, and RowCount + 1 or - 1 the diagonals: Line(4,
    /// 4) gives 4, 8, 12, 16, 20. The list is new each time, because PlayFillLineAsync clears it.
    /// </summary>
    private static List<int> Line(int start, int step)
    {
        var line = new List<int>(BingoEventInfo.RowCount);
        for (var x = 0; x < BingoEventInfo.RowCount; x++)
        {
            line.Add(start + (x * step));
        }

        return line;
    }

    /// <summary>
    /// Matches by reference, since two squares could ask for the same symbol and quantity. Gives -1
    /// for a square that is not in the sheet; OnTapCellAsync then has no widget to animate.
    /// </summary>
    private static int IndexOf(BingoEventInfo bingo, BingoSquareInfo square)
    {
        for (var i = 0; i < bingo.Squares.Count; i++)
        {
            if (ReferenceEquals(bingo.Squares[i], square))
            {
                return i;
            }
        }

        return -1;
    }

    private static Behaviour[] Behaviours(params Behaviour?[] components) => [.. components.Where(static c => c is not null).Select(static c => c!)];

    /// <summary>
    /// A missing node is replaced by an empty one, so the switcher gets a group in any case. An
    /// existing CanvasGroup is reused, as the template's complete effect already carries one.
    /// </summary>
    private static IShowable Group(SceneObject? node)
    {
        var target = node ?? new SceneObject("None");
        var group = target.GetComponent<CanvasGroup>() ?? target.AddComponent(new CanvasGroup());
        return new Showable(group);
    }

    private BingoSquare Square(int index) => _squares[index];

    // The board's result list is shared, so its count is read at once.
    private int CountOnBoard(int symbolId, bool includeStorage) => _boardInfo?.FindUnlockSymbols(symbolId, includeStorage).Count ?? 0;
}

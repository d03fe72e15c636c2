/*
 * Fills the panel for one selected cell and keeps its timers and prices current while that cell is
 * shown. Setup lets go of the former cell, retains the new one, draws its symbol and subscribes to
 * its bubble or spawner, whose updates then arrive through the two OnSpawnerUpdate overloads.
 * Release undoes all of this and also runs when the panel is disabled. Taps on bubbles only set
 * flags on the entity, after payment in the case of a trade; nothing here removes or converts the
 * symbol itself.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// Describes the selected cell beside the board, characters aside: its symbol, count, sell value, the parts a
/// collecting symbol still wants, and the bubble, shop and spawner actions it offers. Its only state changes are jewels
/// spent, flags on the shown cell and a spawner skip.
/// </summary>
public sealed class SymbolPanel : Behaviour, ISymbolPanel, IBubbleUpdate, ISpawnerUpdate
{
    public const string BlindDescription = "symbol.blind";
    public const string TrashEmptyDescription = "merge.trash_empty_description";
    public const string TrashDescription = "merge.trash_description";
    public const string TradeConfirmTitle = "merge.trade_confirm";
    public const string TradeConfirmMessage = "merge.convert_confirm";
    public const string BubbleTimeoutToast = "merge.toast_bubble_timeout";

    /// <summary>
    /// These three fields hold what Release must give back: the retained cell and the records the
    /// panel has subscribed to. Setup and its helpers set them, and Release sets them to null.
    /// </summary>
    private MergeEntity? _entity;
    private BubbleInfo? _bubble;
    private SpawnerInfo? _spawner;

    public SymbolIcon? SymbolIcon { get; set; }

    public BaseText? SymbolName { get; set; }

    public BaseText? SymbolGroupName { get; set; }

    public BaseText? SymbolDescription { get; set; }

    public BaseText? SymbolLevel { get; set; }

    public BaseText? SymbolNum { get; set; }

    public BaseText? SymbolPrice { get; set; }

    public BaseButton? InfoButton { get; set; }

    public SceneObject? TradePoint { get; set; }

    public SceneObject? BubbleFrame { get; set; }

    public BaseText? BubbleTime { get; set; }

    public BaseText? TradeGem { get; set; }

    public BaseButton? BubbleSkipButton { get; set; }

    public BaseButton? BubblePopButton { get; set; }

    /// <summary>Template of the row of parts a collecting symbol takes; copies are made beside it.</summary>
    public SymbolIcon? MergedSymbolIcon { get; set; }

    public BaseButton? ShopButton { get; set; }

    public SpeedUpButton? SpeedUpButton { get; set; }

    public BaseText? TimeText { get; set; }

    /// <summary>Shown for the trash, whose help page the screen opens.</summary>
    public BaseButton? HelpButton { get; set; }

    /// <summary>Opens the detail of a symbol id; nothing waits for it.</summary>
    public Action<int>? SymbolDetailDialog { get; set; }

    /// <summary>Asks to spend the item of the model; true when the player agreed.</summary>
    public Func<ItemUseConfirmDialogModel, CancellationToken, Task<bool>>? ItemUseConfirmDialog { get; set; }

    public IItemLackDialog? ItemLackDialog { get; set; }

    /// <summary>Opens the shop on a goods group type until it closes.</summary>
    public Func<GoodsGroupType, CancellationToken, Task>? ShopDialog { get; set; }

    public DataStore? DataStore { get; set; }

    /// <summary>
    /// An assigned store wins; otherwise the shared game context's store is looked up at each use.
    /// </summary>
    private DataStore Store => DataStore ?? Contexts.sharedInstance.game.dataStore.Value;

    public MergeEntity? Entity => _entity;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Setup(MergeEntity cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        // Must come before the new cell is stored, or the former spawner or bubble would go on
        // writing its times into a panel that now shows something else.
        Release();
        _entity = cell;
        // Paired with the entity's Release in this class's Release, with the panel as owner both
        // times.
        cell.Retain(this);
        // A blind cell returns before its symbol is read and subscribes to nothing, though it
        // stays retained like any other cell.
        if (cell.isSymbolBlind)
        {
            SetupBlind();
            return;
        }

        var symbol = cell.symbol.Value;
        var isLocked = cell.isSymbolLock;
        SetupSymbol(symbol, isLocked);
        // Popping is offered only for a bubble with a nonzero hash and a record behind it. A
        // bubble symbol without a record still gets its frame and skip button from SetupSymbol.
        if (symbol.SymbolType == SymbolType.Bubble && cell.hasBubbleHash && cell.bubbleHash.Value != 0 && cell.bubbleHash.Bubble is { } bubble)
        {
            _bubble = bubble;
            bubble.AddBubbleUpdate(this);
            BubblePopButton.SetActive(true);
        }
        else
        {
            BubblePopButton.SetActive(false);
        }

        // Has to follow SetupSymbol, which hides the count for each symbol it draws.
        SymbolNum.SetActive(cell.hasSymbolNum);
        if (cell.hasSymbolNum)
        {
            SymbolNum!.SetNum((long)cell.symbolNum.Value);
        }

        ShopButton.SetActive(!isLocked && Store.ShopHolder.TryFindGoodsBySymbolId(symbol.Id, GoodsGroupType.TimeLimit, out _));
    }

    public void OnSpawnerUpdate(BubbleInfo bubble, string time) => BubbleTime?.SetText(time);

    /// <summary>
    /// Passing the spawner through the button's Setup at each update keeps the jewel price in step
    /// with the remaining wait, and hides the button once the spawner can spawn.
    /// </summary>
    public void OnSpawnerUpdate(SpawnerInfo spawner, string tapCount, string time)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        TimeText.SetActive(spawner.IsCooling);
        TimeText?.SetText(time);
        SpeedUpButton?.Setup(spawner);
    }

    public void OnTapInfo(Symbol symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        SymbolDetailDialog?.Invoke(symbol.Id);
    }

    public void OnTapBubbleSkip()
    {
        if (_entity is not null)
        {
            // Letting a bubble go costs nothing and asks nothing; the flag alone carries the
            // request.
            _entity.isBubbleSkip = true;
        }
    }

    public async Task OnTapBubblePopAsync()
    {
        // Holds on to the cell that was tapped, because _entity may point elsewhere, or be null,
        // after the awaits below.
        if (_entity is not { hasSymbol: true } shown)
        {
            return;
        }

        var token = DestroyCancellationToken;
        var row = shown.symbol.Value.GetBubbleSymbol();
        // Comes from the bubble's row rather than a running clock, so the amount confirmed in the
        // dialog is also the amount charged.
        var price = row.TradeGemCount;
        var player = Store.PlayerInfo;
        var jewel = ItemType.FreeJewel.ToItem();
        // Too few jewels end the tap here, even if the player gets more through the dialog; a
        // trade then needs a new tap.
        if (player.Jewel < price)
        {
            if (ItemLackDialog is not null)
            {
                await ItemLackDialog.ShowAsync(jewel, price, false, token);
            }

            return;
        }

        if (ItemUseConfirmDialog is null)
        {
            return;
        }

        var agreed = await ItemUseConfirmDialog(new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText(TradeConfirmTitle),
            Message = LocalizationService.GetText(TradeConfirmMessage),
            UseItem = jewel,
            Quantity = price,
            TradeSymbol = row.TradeSymbolId.ToSymbol(),
        }, token);
        if (!agreed)
        {
            return;
        }

        var game = Contexts.sharedInstance.game;

        // The bubble may have timed out, been let go or been replaced by another selection while the dialog was open.
        if (_entity != shown || shown.isBubbleSkip || !shown.hasSymbol || shown.symbol.Value.SymbolType != SymbolType.Bubble)
        {
            game.ReplaceToastShow(LocalizationService.GetText(BubbleTimeoutToast), MergeContext.ErrorSound);
            return;
        }

        // The trade flag is set only once the jewels are taken. The balance is tested again here
        // because it may have dropped below the price while the dialog was open.
        if (player.ItemHolder.TryUseJewel(price))
        {
            shown.isBubbleTrade = true;
        }
        else
        {
            game.ReplaceToastShow(SpeedUpButton.JewelLackMessage, MergeContext.ErrorSound);
        }
    }

    public async Task OnTapShopAsync()
    {
        if (ShopDialog is not null)
        {
            await ShopDialog(GoodsGroupType.TimeLimit, DestroyCancellationToken);
        }
    }

    // Bound on waking, so that a tap in the frame the panel first shows already reaches them.
    protected override void Awake()
    {
        base.Awake();
        BubbleSkipButton?.SetOnTapListener(OnTapBubbleSkip);
        BubblePopButton?.SetOnTapListener(OnTapBubblePopAsync);
        ShopButton?.SetOnTapListener(OnTapShopAsync);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Leaves _entity null, so the panel needs a new Setup after being disabled. A trade dialog
        // still open at that point fails the selection check and charges nothing.
        Release();
    }

    private void SetupBlind()
    {
        SymbolDescription?.SetText(LocalizationService.GetText(BlindDescription));
        SymbolIcon?.SetupBlind();
        SymbolName.SetActive(false);
        BubbleFrame?.SetActive(false);
        InfoButton.SetActive(false);
        TradePoint?.SetActive(false);
        SymbolNum.SetActive(false);
        SymbolGroupName.SetActive(false);
        ShopButton.SetActive(false);
        SymbolLevel.SetActive(false);
        SpeedUpButton.SetActive(false);
        TimeText.SetActive(false);
        BubbleSkipButton.SetActive(false);
        HelpButton.SetActive(false);
        // Asks for no copies, so the parts row of a former collecting symbol does not stay beside
        // a blind cell.
        MergedSymbolIcon?.Instantiate(0, static (_, _) => { });
    }

    private void SetupSymbol(Symbol symbol, bool isLocked)
    {
        if (SymbolIcon is not null)
        {
            SymbolIcon.Setup(symbol);
            SymbolIcon.SetLocked(isLocked);
        }

        SymbolName.SetActive(true);
        SymbolName?.SetText(symbol.GetSymbolName(true, isLocked));
        SymbolDescription?.SetText(symbol.SymbolType == SymbolType.Trash
            ? LocalizationService.GetText(IsTrashEmpty() ? TrashEmptyDescription : TrashDescription)
            : symbol.GetSymbolDescription(true, isLocked));

        // What only some symbol types use is hidden first; the switch below and Setup then show
        // what this symbol needs. Without this, buttons and frames of the former selection would
        // remain.
        BubbleFrame?.SetActive(false);
        BubbleTime.SetActive(false);
        TradePoint?.SetActive(false);
        SymbolNum.SetActive(false);
        HelpButton.SetActive(false);
        BubbleSkipButton.SetActive(false);
        SpeedUpButton.SetActive(false);
        TimeText.SetActive(false);

        // Group 0 has no detail to open. This is only the starting choice: the bubble case below
        // turns the button on regardless, and the trash case turns it off.
        InfoButton.SetActive(!isLocked && symbol.SymbolGroupId != 0);
        // The listener captures this symbol, so it has to be bound again for each symbol shown, or
        // a tap would open the former one's detail.
        InfoButton?.SetOnTapListener(() => OnTapInfo(symbol));
        SymbolGroupName.SetActive(symbol.SymbolGroupId >= 1);
        if (symbol.SymbolGroupId >= 1)
        {
            SymbolGroupName?.SetText(symbol.GetSymbolGroupName());
        }

        ShowConvertParts(symbol);

        switch (symbol.SymbolType)
        {
            case SymbolType.Default or SymbolType.Exp or SymbolType.Stamina or SymbolType.Jewel or SymbolType.Point or SymbolType.EventPoint:
                TradePoint?.SetActive(!isLocked && symbol.Sellable);
                SymbolPrice?.SetNum(symbol.SymbolValue);
                // Level 0 is hidden for these types, while the default case below shows the level
                // of an unlocked symbol whatever its value.
                ShowLevel(symbol, !isLocked && symbol.Level > 0);
                // Runs after the timer and speed-up button were hidden above, so that it can show
                // them again for a cell with a spawner.
                SetupSpawner();
                break;
            case SymbolType.Bubble:
                BubbleSkipButton.SetActive(true);
                BubbleFrame?.SetActive(true);
                BubbleTime.SetActive(true);
                InfoButton.SetActive(true);
                TradeGem?.SetNum(symbol.GetBubbleSymbol().TradeGemCount);
                SymbolLevel.SetActive(false);
                break;
            case SymbolType.Trash:
                SymbolLevel.SetActive(false);
                InfoButton.SetActive(false);
                HelpButton.SetActive(true);
                break;
            default:
                // Tools and collecting symbols: the level alone.
                ShowLevel(symbol, !isLocked);
                break;
        }
    }

    private void ShowLevel(Symbol symbol, bool visible)
    {
        SymbolLevel.SetActive(visible);
        SymbolLevel?.SetNum(symbol.Level);
    }

    private void ShowConvertParts(Symbol symbol)
    {
        if (MergedSymbolIcon is null)
        {
            return;
        }

        var convert = symbol.GetConvertSymbol();
        // Group 0 means the symbol collects nothing and gives an empty row. Otherwise the key
        // range spans every index within one group: for group 7 it runs from (7, int.MinValue) to
        // (7, int.MaxValue), taking all of its parts and none of group 8.
        var parts = convert.ConvertGroupId == 0
            ? []
            : MasterDataAccessor.Database.ConvertGroupTable
                .FindRangeByIdAndIndex((convert.ConvertGroupId, int.MinValue), (convert.ConvertGroupId, int.MaxValue)).ToArray();
        MergedSymbolIcon.Instantiate(parts.Length, (index, icon) =>
        {
            var part = parts[index].MergeSymbolId.ToSymbol();
            icon.SceneObject.SetActive(true);
            icon.Setup(part);
            // The badge marks parts the symbol no longer accepts, so those left without one are
            // the parts still wanted.
            if (!convert.CanConvert(part, out _))
            {
                icon.Badge?.SetBadge(MissionType.Main);
            }
        });
    }

    private void SetupSpawner()
    {
        // Reads the cell from _entity, which Setup must therefore assign before it draws the
        // symbol. Cells without a spawner keep the timer and speed-up button hidden.
        if (_entity is not { hasSpawnerHash: true } cell)
        {
            return;
        }

        var spawner = cell.spawnerHash.Spawner;
        // Remembered so that Release can unsubscribe from this same record, even if the cell's own
        // spawner changes later.
        _spawner = spawner;
        spawner.AddSpawnerUpdate(this);
        // Draws the present state at once instead of waiting for the spawner's first update.
        SpeedUpButton?.Setup(spawner);
        TimeText.SetActive(spawner.IsCooling);
    }

    /// <summary>
    /// True when there is no trash at all as well as when it holds nothing; only an existing trash
    /// with a symbol in it gives false.
    /// </summary>
    private static bool IsTrashEmpty() => MergeContext.Shared.GetTrash() is not { IsEmpty: false };

    /// <summary>
    /// May run repeatedly, as Setup and OnDisable both call it: each field is null after the first
    /// pass, so nothing is unsubscribed or released twice.
    /// </summary>
    private void Release()
    {
        _spawner?.RemoveSpawnerUpdate(this);
        _spawner = null;
        _bubble?.RemoveBubbleUpdate(this);
        _bubble = null;
        _entity?.Release(this);
        _entity = null;
    }
}

/*
 * Tests the gacha screen's buttons, result cells, rate tables, history, exchange and badge one by
 * one, without opening the whole screen. Each test gets a fresh board game with a dialog layer,
 * and the templates are registered before a presenter loads its view. Items are put in the save
 * first, then a widget is set up or a dialog opened through the helpers near the end, and the
 * resulting texts and active nodes are compared. Scene changes run through OnLoop and time passes
 * only through Step and StepSeconds. Server answers come from ScriptedAnswers, and pure rules are
 * called directly on their classes.
 */
using System.Globalization;
using Zuzi.Api.Model.Gacha;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Gacha;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Dialog;
using Zuzi.Utility;

namespace Zuzi.Tests.Gacha;

/// <summary>
/// The gacha screen's widgets and dialogs on the sample world (standing gacha 1: jewel, paid-jewel, ad, free and
/// ticket buttons; pickup gacha 2 with its medal exchange; daily gacha 3), in English.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GachaWidgetTests : IDisposable
{
    /// <summary>
    /// Ids of the sample world's gachas and items. The jewels have no constant: item 1 is the free
    /// kind and item 2 the paid kind.
    /// </summary>
    private const int Standing = 1;
    private const int Pickup = 2;
    private const int Medal = 3001;
    private const int Ticket = 2001;

    private readonly BoardGame _game = new(openBoard: false);
    private readonly SceneObject _layer = new("Dialogs");
    private readonly DialogContainer _container;
    private readonly BackKeyDetector _backKey;
    private readonly TemplateAssetLoader _loader;
    /// <summary>
    /// Collects the name of each sound cue the interface plays, so that a test can check which cues
    /// a dialog gave and which it left out.
    /// </summary>
    private readonly List<string> _dialogCues = [];

    public GachaWidgetTests()
    {
        // The player is static, so it would outlive this test; Dispose sets it back to null.
        UiSounds.Player = _dialogCues.Add;
        var templates = _game.Host.Scenes.Templates;
        ActorLimitBreakDialogTemplate.Register(templates);
        MessageDialogTemplate.Register(templates);
        GachaDialogTemplates.Register(templates);
        _container = _layer.AddComponent(new DialogContainer());
        _backKey = _layer.AddComponent(new BackKeyDetector());
        // Finds dialog views among the game's templates, which is why the three Register calls
        // come first.
        _loader = new TemplateAssetLoader(_game.Host.Scenes);
        _game.OnLoop(() => _game.Host.Scenes.ActiveScene.Add(_layer));
        _game.Step();
    }

    public void Dispose()
    {
        UiSounds.Player = null;
        _game.Dispose();
    }

    private ItemHolder Items => _game.Save.PlayerInfo.ItemHolder;

    // handle, free jewels, paid jewels, tickets: interactable, roll count, price, paid mark, which label shows
    public static TheoryData<int, int, int, int, bool, string, string, bool, string> Buttons => new()
    {
        { 101, 100, 60, 0, true, "Roll ×1", "150", false, "price" },
        { 102, 1000, 499, 0, false, "Roll ×10", "1500", false, "price" },
        { 103, 500, 99, 0, false, "Roll ×1", "100", true, "price" },
        { 104, 0, 1000, 0, true, "Roll ×10", "1000", true, "price" },
        { 105, 0, 0, 0, true, "Roll ×1 (1 a day)", string.Empty, false, "ad" },
        { 106, 0, 0, 0, true, "Roll ×1 (1 a day)", string.Empty, false, "free" },
        { 107, 0, 0, 1, true, "Roll ×1", "1", false, "price" },
        { 108, 0, 0, 9, false, "Roll ×10", "10", false, "price" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ARollButtonShowsItsDrawsPriceAndCurrencyAndWhetherItCanBePaid(
        int handleId, int free, int paid, int tickets, bool interactable, string rollCount, string price, bool paidMark, string label)
    {
        Items.AddItem(1, free);
        Items.AddItem(2, paid);
        Items.AddItem(Ticket, tickets);
        // Built after the items are added, because Setup reads what the player owns at that
        // moment.
        var button = Button(Handle(Standing, handleId));

        Assert.Equal(interactable, button.Interactable);
        Assert.Equal(rollCount, button.RollCountText!.Shown);
        Assert.Equal(label == "price", button.PriceText!.SceneObject.ActiveSelf);
        Assert.Equal(label == "ad", button.AdText!.ActiveSelf);
        Assert.Equal(label == "free", button.FreeText!.ActiveSelf);
        Assert.Equal(paidMark, button.PaidMark!.ActiveSelf);
        // The ad and free rows carry an empty price because their price label is hidden, so its
        // text is not compared.
        if (label == "price")
        {
            Assert.Equal(price, button.PriceText.Shown);
        }

        // The daily buttons count down to the next midnight; the others have no timer.
        Assert.Equal(rollCount.Contains("a day", StringComparison.Ordinal), button.CountdownTimer!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The handle is made by hand instead of through Handle, because LastCount must be set: one
    /// roll already made uses up the one a day of handle 106.
    /// </summary>
    [Fact]
    public void ASpentDailyButtonIsDisabledAndShowsNoneLeft()
    {
        var handle = new GachaHandleData { HandleId = 106, LastCount = 1 };
        var gacha = new GachaData { MasterId = Standing };
        GachaData.AttachHandles([gacha], [handle]);

        var button = Button(handle);

        Assert.False(button.Interactable);
        Assert.True(button.RemainText!.SceneObject.ActiveSelf);
        Assert.Equal("0 left", button.RemainText.Shown);
    }

    // free, paid, handle: lacking
    public static TheoryData<int, int, int, bool> Lacks => new()
    {
        { 100, 50, 101, false },
        { 100, 49, 101, true },
        { 500, 99, 103, true },
        { 0, 100, 103, false },
        { 0, 0, 107, true },
    };

    [Theory]
    [MemberData(nameof(Lacks))]
    public void FreeJewelsCountThePaidOnesButPaidJewelsOnlyThemselves(int free, int paid, int handleId, bool lacking)
    {
        Items.AddItem(1, free);
        Items.AddItem(2, paid);

        // Asks the presenter's rule directly on the save, so no button and no screen is needed.
        Assert.Equal(lacking, GachaViewPresenter.IsLacking(_game.Save, handleId.ToGachaHandle()));
    }

    /// <summary>
    /// Milliseconds in a day: 24 * 60 * 60 * 1000.
    /// </summary>
    private const long Day = 86_400_000;

    // account age in ms, drawn variants: review asked
    public static TheoryData<long, int[], bool> Reviews => new()
    {
        { 3 * Day, [1601], true },
        { (3 * Day) - 1, [1601], false },
        { 10 * Day, [1201, 1401], false },
        { 10 * Day, [1401, 1601, 1101], true },
        { 10 * Day, [], false },
    };

    [Theory]
    [MemberData(nameof(Reviews))]
    public void AReviewIsAskedFromThreeDaysOnAtAnSr(long age, int[] variants, bool asked)
    {
        var results = variants.Select(v => new GachaHistoryActorResult { ActorVariantId = v }).ToList();

        // The first two arguments are the account's start and the present, and their difference is
        // the age under test.
        Assert.Equal(asked, GachaViewPresenter.ShouldRequestReview(1_000_000, 1_000_000 + age, results));
    }

    /// <summary>
    /// Pages count from zero in list order, so gacha 3 is page 2. An id that is not in the list,
    /// such as 99, falls back to page 0, the same answer as for the first gacha.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(99, 0)]
    [InlineData(1, 0)]
    public void TheDefaultGachaOpensItsPageOrTheFirst(int gachaId, int page)
    {
        var gachas = new List<GachaData> { new() { MasterId = 1 }, new() { MasterId = 2 }, new() { MasterId = 3 } };

        Assert.Equal(page, GachaViewPresenter.DefaultPage(gachas, gachaId));
    }

    /// <summary>
    /// The values follow the square of elapsed / 0.25: 0.2 s is 0.8 of the way and gives 0.64. From
    /// 0.25 s on the progress stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.25f)]
    [InlineData(0.2f, 0.64f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.4f, 1f)]
    public void TheLimitBreakZoomEasesInOverAQuarterSecond(float elapsed, float progress) =>
        Assert.Equal(progress, GachaResultList.ZoomProgress(elapsed), 5);

    /// <summary>
    /// The distance from the centre counts, not the side: 500 to the left or right of a 1000 wide
    /// viewport both give 0.85. Far outside, the scale ends at 0 and does not turn negative, which
    /// would mirror the banner.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 1f)]
    [InlineData(500f, 1000f, 0.85f)]
    [InlineData(-500f, 1000f, 0.85f)]
    [InlineData(10000f, 1000f, 0f)]
    public void ABannerShrinksTowardsTheViewportsEdges(float x, float width, float scale) =>
        Assert.Equal(scale, BannerItem.ScaleAt(x, width), 5);

    [Fact]
    public void TenResultsOpenOneCellATenthOfASecondApartAndALimitBreakWaitsForItsCelebration()
    {
        var list = ResultList();
        // Only the fifth result (index 4) breaks a limit, so four plain cells open before the list
        // has to wait.
        var results = Enumerable.Range(0, 10).Select(i => Result(i == 4 ? 1601 : 1401, limitBreak: i == 4, limitBreaks: i == 4 ? 1 : 0)).ToList();
        Task open = Task.CompletedTask;
        _game.OnLoop(() => open = list.OpenResultAsync(results));
        _game.StepSeconds(0.25);
        var shownEarly = list.Cells!.SceneObject.Children.Count(c => c.ActiveSelf);
        // With a cell every 0.1 s about three are open after 0.25 s; the range leaves room for
        // where the frames fall.
        Assert.InRange(shownEarly, 2, 4);

        // The fifth cell broke a limit: the list waits on its celebration.
        _game.StepSeconds(1.5);
        var limitBreak = Assert.IsType<ActorLimitBreakDialog>(_container.SceneObject.GetComponentInChildren<ActorLimitBreakDialog>());
        // 1.75 s would have been enough for all ten cells, so a count of five shows that the list
        // is held up by the dialog.
        Assert.Equal(5, list.Cells.SceneObject.Children.Count(c => c.ActiveSelf));
        Assert.False(open.IsCompleted);

        // The celebration ignores background taps during its first second, so the tap has to come
        // later than that.
        _game.StepSeconds(1.2);
        _game.OnLoop(() => limitBreak.BackgroundDetector!.GetType());
        TapBackground(limitBreak);
        // Covers the closing of the dialog and the five cells still to open.
        _game.StepSeconds(1.5);
        Assert.True(open.IsCompletedSuccessfully);
        Assert.Equal(10, list.Cells.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void ASingleResultUsesTheLargeCellAndTheGridTakesAsManyCellsAsTheRoll()
    {
        var list = ResultList();
        Task open = Task.CompletedTask;
        _game.OnLoop(() => open = list.OpenResultAsync([Result(1201)]));
        _game.StepSeconds(0.5);
        Assert.True(open.IsCompletedSuccessfully);
        Assert.True(list.SingleCell!.SceneObject.ActiveSelf);
        // The grid makes its cells when a roll needs them, so a single result leaves it without
        // children.
        Assert.Empty(list.Cells!.SceneObject.Children);

        // More results than any fixed grid would hold still each get a cell.
        _game.OnLoop(() => open = list.OpenResultAsync(Enumerable.Range(0, 12).Select(_ => Result(1401)).ToList()));
        _game.StepSeconds(2);
        Assert.True(open.IsCompletedSuccessfully);
        Assert.Equal(12, list.Cells.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    // new, bonus, over max, limit breaks, stack, limit break now: new mark, bonus shown, gauge shown, gauge remaining text
    public static TheoryData<bool, int, int, int, int, bool, bool, bool, bool, string> Cells => new()
    {
        { true, 0, 0, 0, 0, false, true, false, false, string.Empty },
        { false, 2, 0, 1, 1, false, false, true, true, "1" },
        { false, 0, 5, 1, 0, true, false, false, true, string.Empty },
        { false, 0, 0, 5, 0, false, false, false, false, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void ACellShowsTheNewMarkTheBonusAndTheGaugeItsRowAllows(
        bool isNew, int bonus, int overMax, int limitBreaks, int stack, bool limitBreak, bool newMark, bool bonusShown, bool gauge, string remaining)
    {
        var cell = GachaResultCellTemplate.Build(150);
        // The cell joins the canvas and gets a frame before Setup, so it is set up as part of the
        // running scene.
        _game.OnLoop(() => _game.Canvas.Add(cell.SceneObject));
        _game.Step();

        cell.Setup(new GachaResult(new GachaHistoryActorResult
        {
            ActorVariantId = 1201, IsNew = isNew, BonusCount = bonus, OverMaxAltItemCount = overMax,
            LimitBreakCount = limitBreaks, StackCount = stack, IsLimitBreak = limitBreak,
        }));

        Assert.Equal(newMark, cell.NewMark!.ActiveSelf);
        Assert.Equal(bonusShown, cell.BonusItems!.ActiveSelf);
        Assert.Equal(overMax > 0, cell.OverMaxBonusNum!.SceneObject.ActiveSelf);
        Assert.Equal(gauge, cell.LimitBreakGauge!.SceneObject.ActiveSelf);
        if (remaining.Length > 0)
        {
            // The expected text is built from the same entry the gauge uses, so the test checks
            // the number and not the wording.
            Assert.Equal(Zuzi.UI.Common.LimitBreakGauge.RemainingEntry.Localize(("count", remaining)), cell.LimitBreakGauge.StackCount!.Shown);
        }
    }

    [Fact]
    public void TheRateTablesLayTheServersTextsOutAndAnEmptyTextHidesItsTable()
    {
        // The first line is the title row, and the first column of the later lines is the rarity
        // number. The quoted 5,0% holds a comma inside its field, so splitting at commas alone
        // would give that row a third column.
        var rates = new GachaOfferRateDialogPresenter(_container, _backKey, _loader, new ScriptedAnswers(new GetGachaRateResponse
        {
            RarityRateCsv = "Rarity,Rate\r\n3,\"5,0%\"\r\n2,35%\r\n1,60%",
            RarityRateCaution = "Rates are rounded.",
            ActorRateCsv = string.Empty,
            Caution = "Pickup rates apply to this gacha only.",
        }));
        var shown = Open(rates, 1);
        var view = rates.View!;

        Assert.False(view.ActorRateTable!.SceneObject.ActiveSelf);
        var table = view.RarityRateTable!;
        Assert.Equal(["Rarity", "Rate"], Texts(table.Header!.Columns!));
        var rows = table.Rows!.Children.Select(c => c.GetComponent<GachaRateTableRow>()).Where(r => r is not null && r.SceneObject.ActiveSelf).ToList();
        // The rarity column shows an icon instead of a text, so index 0 of a row's texts is its
        // rate.
        Assert.Equal(["5,0%", "35%", "60%"], rows.Select(r => Texts(r!.Columns!)[0]));
        // Icons are held in order of rarity from 1, so the index of the active one plus 1 is the
        // rarity. With no active icon the sum would be 0 and the check would fail.
        Assert.Equal([3, 2, 1], rows.Select(r => r!.RarityIcon!.Rarity.IndexOf(i => i.SceneObject.ActiveSelf, -1) + 1));
        // The caution shares its parent with the rows and has to be the last child to stand below
        // them.
        Assert.Equal(table.Rows.Children.Count - 1, table.Caution!.SceneObject.SiblingIndex);
        Assert.Equal("Pickup rates apply to this gacha only.", view.Caution!.Shown);

        // The rarity column keeps its width; the others share the rest.
        var layouts = table.Header.Columns!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LayoutElement>()!).ToList();
        Assert.Equal((0, -1f, 116f), (layouts[0].LayoutPriority, layouts[0].FlexibleWidth, layouts[0].PreferredWidth));
        Assert.Equal((1, 1f, -1f), (layouts[1].LayoutPriority, layouts[1].FlexibleWidth, layouts[1].PreferredWidth));
        Close(rates, shown);
    }

    /// <summary>
    /// The line break here is a bare \n where the other rate test uses \r\n, so both endings are
    /// read.
    /// </summary>
    [Theory]
    [InlineData("Rarity,Rate", 0)]
    [InlineData("Rarity,Rate\n3,5%", 1)]
    public void ATitleRowAloneShowsNoRows(string csv, int rows)
    {
        var rates = new GachaOfferRateDialogPresenter(_container, _backKey, _loader, new ScriptedAnswers(new GetGachaRateResponse { RarityRateCsv = csv }));
        var shown = Open(rates, 1);

        // Rows are picked by their component, because the caution is a child of the same node and
        // must not be counted.
        Assert.Equal(rows, rates.View!.RarityRateTable!.Rows!.Children.Count(c => c.ActiveSelf && c.GetComponent<GachaRateTableRow>() is not null));
        Close(rates, shown);
    }

    /// <summary>
    /// SR stands where a number is expected, so the row cannot be read. The dialog then ends by
    /// itself with an unsuccessful result, and the log quotes the row so that the bad line can be
    /// found.
    /// </summary>
    [Fact]
    public async Task ARateRowWithoutARarityNumberClosesTheDialogNamingTheRow()
    {
        var rates = new GachaOfferRateDialogPresenter(_container, _backKey, _loader, new ScriptedAnswers(new GetGachaRateResponse { RarityRateCsv = "Rarity,Rate\nSR,5%" }));
        Task<DialogResult<Nothing>> shown = null!;
        // Started without the Open helper, which requires a view half a second later; this dialog
        // is expected to have closed by itself.
        _game.OnLoop(() => shown = rates.GetResultAsync(1, CancellationToken.None));
        _game.StepSeconds(1);

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False((await shown).IsSuccess);
        Assert.Contains(_game.LogLines.Lines, line => line.Contains("\"SR,5%\"", StringComparison.Ordinal));
    }

    // ads, used item, amount, results: ad icon, item icon, price text
    public static TheoryData<bool, int, long, int, bool, bool, string> Histories => new()
    {
        { false, 1, 150, 10, false, true, "1500" },
        { true, 1, 150, 1, true, false, "Free" },
        { false, 0, 0, 1, false, false, "Free" },
        { false, Ticket, 1, 10, false, true, "10" },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void AHistoryRowShowsWhatTheRollCostOrFree(bool ads, int item, long amount, int results, bool adIcon, bool itemIcon, string price)
    {
        var row = Instantiate<GachaHistoryItem>(GachaDialogTemplates.HistoryRowTemplate);
        row.Setup(History(ads, item, amount, results));

        Assert.Equal(adIcon, row.AdIcon!.ActiveSelf);
        Assert.Equal(itemIcon, row.ItemIcon!.SceneObject.ActiveSelf);
        Assert.Equal(price, row.Price!.Shown);
        Assert.Equal("Spring Pickup", row.Title!.Shown);
    }

    /// <summary>
    /// One result takes the single cell and leaves the others off; two or more use the others
    /// instead. With no results neither kind shows, and twelve results light ten cells.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 2)]
    [InlineData(12, false, 10)]
    public void AHistorysDetailUsesTheSingleCellBelowTwoResultsAndAsManyCellsAsItHas(int results, bool single, int cells)
    {
        var detail = new GachaHistoryDetailDialogPresenter(_container, _backKey, _loader);
        var shown = Open(detail, History(false, 1, 150, results));
        var view = detail.View!;

        Assert.Equal(single, view.GachaResultItem!.SceneObject.ActiveSelf);
        Assert.Equal(cells, view.GachaResultItems.Count(c => c.SceneObject.ActiveSelf));
        Close(detail, shown);
    }

    /// <summary>
    /// ScriptedAnswers returns an empty list of histories, so the note has to show and no row may
    /// be active.
    /// </summary>
    [Fact]
    public void AnEmptyHistoryShowsOnlyItsNote()
    {
        var history = new GachaHistoryDialogPresenter(_container, _backKey, _loader, new ScriptedAnswers(new GetGachaRateResponse()), new GachaHistoryDetailDialogPresenter(_container, _backKey, _loader));
        var shown = Open(history, Nothing.Empty);

        Assert.True(history.View!.EmptyText!.ActiveSelf);
        Assert.DoesNotContain(history.View.List!.Children, c => c.ActiveSelf);
        Close(history, shown);
    }

    // stock, bought, points: remaining text, purchase possible
    public static TheoryData<int, int, int, string, bool> Exchanges => new()
    {
        { 90103, 0, 5, "∞", true },
        { 90103, 0, 4, "∞", false },
        { 90102, 2, 10, "3", true },
        { 90101, 1, 500, "0", false },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void AnExchangeRowShowsItsStockAndBuysOnlyWhatThePointsPay(int goodsId, int bought, int points, string remain, bool purchasable)
    {
        var goods = new GoodsInfo(GoodsRow(goodsId));
        // The stock is brought down through Purchase, the goods' own count, before the row reads
        // it in Setup.
        for (var i = 0; i < bought; i++)
        {
            goods.Purchase();
        }

        var row = Instantiate<GachaExchangeItem>(GachaDialogTemplates.ExchangeRowTemplate);
        row.Setup(goods, points);

        Assert.Equal(remain, row.Remain!.Shown);
        Assert.Equal(purchasable, row.PurchaseButton!.Interactable);
        Assert.Equal(GoodsRow(goodsId).PaymentQuantity.ToString(CultureInfo.InvariantCulture), row.Price!.Shown);
    }

    /// <summary>
    /// The dialog stays open through the whole test, so the new values must come from a refresh and
    /// not from opening it again.
    /// </summary>
    [Fact]
    public void TheExchangeRefreshesItsPointsAndRowsOnAGoodsChangeWhileOnTop()
    {
        Items.AddItem(Medal, 12);
        var exchange = new GachaExchangeDialogPresenter(_container, _backKey, _loader, _game.Save, null!); // nothing is bought here
        var shown = Open(exchange, Pickup.ToGacha());
        var view = exchange.View!;
        Assert.Equal("12", view.GachaPoint!.Shown);
        Assert.Equal(3, view.List!.Children.Count(c => c.ActiveSelf));

        // Twelve medals less seven leaves 5. The save changes before the flag is raised, so the
        // refresh that the flag sets off reads the new amount.
        Items.AddItem(Medal, -7);
        _game.OnLoop(() => _game.Game.isGoodsReload = true);
        _game.Step(2);

        Assert.Equal("5", view.GachaPoint.Shown);
        // Sorted by goods id so that the check does not rest on the order on screen. With 5 points
        // the last of the three can still be bought and the other two cannot.
        var rows = view.List.Children.Select(c => c.GetComponent<GachaExchangeItem>()!).OrderBy(r => r.Goods!.GoodsId).ToList();
        Assert.Equal([false, false, true], rows.Select(r => r.PurchaseButton!.Interactable));
        Close(exchange, shown);
    }

    /// <summary>
    /// Gacha 2 features two variants and the standing gacha none, in which case the dialog still
    /// opens, with an empty list.
    /// </summary>
    [Fact]
    public void ThePickupDialogListsTheFeaturedCharactersBestRarityFirst()
    {
        Assert.Equal([1601, 1603], PickupVariants(Pickup));
        Assert.Empty(PickupVariants(Standing));
    }

    // variant, before, after: portrait (Sr?), caps, voice
    public static TheoryData<int, int, int, bool, string, string, string> LimitBreaks => new()
    {
        { 1201, 0, 1, false, "5", "10", "Actor/Voice/1203" },
        { 1601, 4, 5, true, "25", "30", "Actor/Voice/1603" },
        { 1202, 1, 2, false, "10", "15", "Actor/Voice/1204" },
    };

    [Theory]
    [MemberData(nameof(LimitBreaks))]
    public void TheLimitBreakCelebrationShowsCapsAndPlaysItsVoiceAndHoldsForASecond(int variant, int before, int after, bool sr, string capBefore, string capAfter, string voice)
    {
        var dialog = new ActorLimitBreakDialogPresenter(_container, _backKey, _loader);
        Task<DialogResult<Nothing>> shown = null!;
        _game.OnLoop(() => shown = dialog.GetResultAsync(new ActorLimitBreakDialogModel { ActorVariantId = variant, PrevLimitBreakCount = before, LimitBreakCount = after }, CancellationToken.None));
        // A shorter wait than in Open, so that the first tap falls well inside the second during
        // which the dialog does not close.
        _game.StepSeconds(0.3);
        var view = dialog.View!;

        Assert.Equal(sr, view.SrPortrait!.SceneObject.ActiveSelf);
        Assert.Equal(!sr, view.NrPortrait!.SceneObject.ActiveSelf);
        // Only the end is compared, as the cap may stand behind a label in the same text.
        Assert.EndsWith(capBefore, view.BeforeLevel!.Shown, StringComparison.Ordinal);
        Assert.EndsWith(capAfter, view.AfterLevel!.Shown, StringComparison.Ordinal);
        Assert.Contains(("LimitBreak", voice), _game.Voices);
        Assert.Contains("CommonCharacterUpperLimit", _dialogCues);

        // Taps on the background within the first second do not close it.
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).PressCovered(view.BackgroundDetector!.SceneObject);
        _game.Step();
        Assert.False(shown.IsCompleted);
        _game.StepSeconds(1);
        TapBackground(view);
        _game.StepSeconds(0.5);
        Assert.True(shown.IsCompletedSuccessfully);
        // The dialog gives its own cue on opening and must close without the common window sound.
        Assert.DoesNotContain("CommonWindowClose", _dialogCues);
    }

    /// <summary>
    /// The ids are copied into a list before Close, so they do not depend on the view once the
    /// dialog is gone.
    /// </summary>
    private List<int> PickupVariants(int gachaId)
    {
        var pickup = new GachaPickupActorDialogPresenter(_container, _backKey, _loader, null!);
        var shown = Open(pickup, gachaId.ToGacha());
        var thumbs = pickup.View!.Thumbs!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ActorVariantThumb>()!.Value.Id).ToList();
        Close(pickup, shown);
        return thumbs;
    }

    /// <summary>
    /// Both ends of the range are the same key, so it holds just the row with sequence 0; First
    /// throws when the id has none.
    /// </summary>
    private static Zuzi.Master.Goods GoodsRow(int id) =>
        Zuzi.Master.MasterDataAccessor.Database.GoodsTable.FindRangeByIdAndSequence((id, 0), (id, 0)).First();

    /// <summary>
    /// The results are plain N variants, since the row and the detail are tested on how many there
    /// are and not on who was drawn.
    /// </summary>
    private static GachaHistory History(bool ads, int item, long amount, int results) => new()
    {
        Name = "Spring Pickup",
        DateTimeMs = 1_800_000_000_000,
        IsAds = ads,
        UsedMasterId = item,
        UsedAmount = amount,
        ActorResults = Enumerable.Range(0, results).Select(_ => new GachaHistoryActorResult { ActorVariantId = 1401 }).ToList(),
    };

    private static GachaResult Result(int variant, bool limitBreak = false, int limitBreaks = 0) =>
        new(new GachaHistoryActorResult { ActorVariantId = variant, IsLimitBreak = limitBreak, LimitBreakCount = limitBreaks });

    /// <summary>
    /// A handle is tied to its gacha through AttachHandles, as a button is given the handle alone
    /// and no gacha beside it.
    /// </summary>
    private static GachaHandleData Handle(int gachaId, int handleId)
    {
        var handle = new GachaHandleData { HandleId = handleId };
        GachaData.AttachHandles([new GachaData { MasterId = gachaId }], [handle]);
        return handle;
    }

    /// <summary>
    /// Gives the button the save, lets it join the canvas for a frame and then sets it up. Items
    /// added after this call are not in what Setup has read.
    /// </summary>
    private GachaButton Button(GachaHandleData handle)
    {
        var button = GachaPageTemplate.BuildButton(390, 150);
        button.DataStore = _game.Save;
        _game.OnLoop(() => _game.Canvas.Add(button.SceneObject));
        _game.Step();
        button.Setup(handle);
        return button;
    }

    /// <summary>
    /// Builds the list's parts by hand: a large single cell, and an empty grid of five columns that
    /// the list fills from CellTemplate. The celebration dialog opens in the shared container,
    /// where the limit break test looks for it.
    /// </summary>
    private GachaResultList ResultList()
    {
        var holder = new SceneObject("Results");
        var list = holder.AddComponent(new GachaResultList
        {
            CellTemplate = GachaResultCellTemplate.Cell,
            ActorLimitBreakDialog = new ActorLimitBreakDialogPresenter(_container, _backKey, _loader),
        });
        list.SingleCell = GachaResultCellTemplate.Build(320);
        holder.Add(list.SingleCell.SceneObject);
        var cells = new SceneObject("Cells");
        list.Cells = cells.AddComponent(new GridLayout { Columns = 5 });
        holder.Add(cells);
        _game.OnLoop(() => _game.Canvas.Add(holder));
        _game.Step();
        return list;
    }

    /// <summary>
    /// Creates a template's object under the canvas and returns the component of its root. The
    /// result is null if the root has no T, in spite of the return type.
    /// </summary>
    private T Instantiate<T>(SceneTemplate template)
        where T : class
    {
        T? item = null;
        _game.OnLoop(() => item = _game.Host.Scenes.Instantiate(template, _game.Canvas).GetComponent<T>());
        _game.Step();
        return item!;
    }

    /// <summary>
    /// Starts a dialog and gives it half a second to appear. The returned task ends when the dialog
    /// closes, so it is handed back for Close and not awaited here.
    /// </summary>
    private Task<DialogResult<Nothing>> Open<TView, TParam>(Zuzi.UI.Common.Dialog.Presenter.BaseDialogPresenter<TView, TParam, Nothing> presenter, TParam param)
        where TView : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        Task<DialogResult<Nothing>> shown = null!;
        _game.OnLoop(() => shown = presenter.GetResultAsync(param, CancellationToken.None));
        _game.StepSeconds(0.5);
        Assert.NotNull(presenter.View);
        return shown;
    }

    /// <summary>
    /// Leaves the dialog by the back key, as a player could, and names the presenter on failure,
    /// because many tests share this helper.
    /// </summary>
    private void Close<TView, TParam>(Zuzi.UI.Common.Dialog.Presenter.BaseDialogPresenter<TView, TParam, Nothing> presenter, Task<DialogResult<Nothing>> shown)
        where TView : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        _game.OnLoop(() => _backKey.OnBackKeyPressed());
        _game.StepSeconds(0.5);
        Assert.True(shown.IsCompleted, presenter + " did not close");
    }

    [Fact]
    public void TheGachaBadgeShowsTheGamesMarksWhenEnabledFollowsThemAndListensOnlyWhileEnabled()
    {
        var game = Zuzi.Game.Context.Contexts.sharedInstance.game;
        // Holds the entities that listen for badge changes, so its size tells whether the button
        // is subscribed.
        var listeners = game.GetGroup(Zuzi.Game.Context.GameMatcher.AnyGachaBadgeListener);
        var button = new SceneObject("GachaButton");
        var newMark = new SceneObject("NewMark");
        var freeMark = new SceneObject("FreeMark");
        button.Add(newMark);
        button.Add(freeMark);
        button.AddComponent(new GachaBadge { NewMark = newMark, FreeMark = freeMark });
        try
        {
            _game.OnLoop(() =>
            {
                // The badge is set before the button joins the scene, so the button has to read
                // the present value when enabled and cannot rely on a later change.
                game.ReplaceGachaBadge(true, false);
                _layer.Add(button);
            });
            _game.Step(2);
            Assert.Equal((true, false), (newMark.ActiveSelf, freeMark.ActiveSelf));
            Assert.Single(listeners.GetEntities());

            _game.OnLoop(() => game.ReplaceGachaBadge(false, true));
            _game.Step(2);
            Assert.Equal((false, true), (newMark.ActiveSelf, freeMark.ActiveSelf));

            // Hidden, it hears nothing; shown again, it takes the badge as it is by then.
            _game.OnLoop(() => button.SetActive(false));
            _game.Step();
            Assert.Empty(listeners.GetEntities());
            _game.OnLoop(() => game.ReplaceGachaBadge(true, true));
            _game.Step(2);
            // The marks keep their old state although the game's badge has changed, because the
            // hidden button is no longer subscribed.
            Assert.Equal((false, true), (newMark.ActiveSelf, freeMark.ActiveSelf));
            _game.OnLoop(() => button.SetActive(true));
            _game.Step();
            Assert.Equal((true, true), (newMark.ActiveSelf, freeMark.ActiveSelf));
            Assert.Single(listeners.GetEntities());
        }
        finally
        {
            // The contexts are shared by the whole process, so the button and the badge are
            // removed even when a check above has failed.
            _game.OnLoop(() =>
            {
                button.Destroy();
                game.RemoveGachaBadge();
            });
            _game.Step();
        }

        // Destroying the button must end its subscription too, not just hiding it.
        Assert.Empty(listeners.GetEntities());
    }

    /// <summary>
    /// Presses through the mouse at the place where the background is drawn, so the tap takes the
    /// same way as a player's.
    /// </summary>
    private void TapBackground(Zuzi.UI.Common.Dialog.BaseDialogView view)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(view.BackgroundDetector!.SceneObject);
        _game.Step();
    }

    /// <summary>
    /// Reads the shown texts from left to right. Inactive columns and columns without a text, such
    /// as the rarity icon, are passed over, so positions in the list can differ from those in the
    /// table.
    /// </summary>
    private static List<string> Texts(SceneObject columns) =>
        columns.Children.Where(c => c.ActiveSelf && c.GetComponent<BaseText>() is not null).Select(c => c.GetComponent<BaseText>()!.Shown).ToList();

    /// <summary>The rate and history answers of the server, as the dialogs read them.</summary>
    private sealed class ScriptedAnswers(GetGachaRateResponse rates) : IGachaApi
    {
        public Task<LoadGachaDataResponse?> LoadGachaDataAsync(CancellationToken token) => Task.FromResult<LoadGachaDataResponse?>(new LoadGachaDataResponse());

        /// <summary>
        /// These tests never roll, so a dialog that does is stopped with an exception instead of a
        /// made-up answer.
        /// </summary>
        public Task<RollGachaResponse?> RollGachaAsync(Zuzi.Master.GachaHandle gachaHandle, int count, string? adCustomData, CancellationToken token) =>
            throw new InvalidOperationException("no rolls here");

        public Task<GetGachaRateResponse?> GetGachaRateAsync(int gachaId, CancellationToken token) => Task.FromResult<GetGachaRateResponse?>(rates);

        public Task<GetGachaHistoriesResponse?> GachaHistoriesAsync(CancellationToken token) => Task.FromResult<GetGachaHistoriesResponse?>(new GetGachaHistoriesResponse { Histories = [] });

        public Task<Zuzi.Api.Model.Transaction.TransactionCompleteResponse?> TransactionCompleteAsync(string? transactionId, CancellationToken token) =>
            Task.FromResult<Zuzi.Api.Model.Transaction.TransactionCompleteResponse?>(null);
    }
}

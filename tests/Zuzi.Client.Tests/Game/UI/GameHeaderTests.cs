/*
 * Builds a GameHeader from its template on a test canvas, feeds it a save, a settable clock and
 * recording dialogs, and reads back its texts, active flags and sorting. The constructor keeps an
 * order: master data and clock come before the save, and the header has its save and dialogs
 * before it joins the canvas and is stepped. Tests then change the save or the clock and call
 * _ui.Step, because the header takes over new values in its update. The fly-in test follows one
 * animation frame by frame.
 */
using System.Globalization;
using Zuzi.Extensions;
using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Game.UI;

public sealed class GameHeaderTests : GameStateTest
{
    private const long Start = 1_800_000_000_000;

    private readonly TestTexts _texts = new(TestTexts.Row("header.free_jewel", "Free"), TestTexts.Row("header.paid_jewel", "Paid"));
    private readonly WidgetHost _ui = new();
    private readonly RecordingDialogs _dialogs = new();
    private readonly DataStore _save;
    private readonly GameHeader _header;
    private readonly SceneObject _canvas;

    public GameHeaderTests()
    {
        // The first number of each item is the id the tests pass to AddItem. Level 2 at 100 is
        // what makes 100 of item 4 fill the experience gauge exactly.
        UseMaster(new MasterFixture()
            .Add(new Item(1, 1, ItemType.FreeJewel), new Item(2, 1, ItemType.PaidJewel), new Item(3, 3, ItemType.Point),
                new Item(4, 4, ItemType.Exp), new Item(5, 5, ItemType.Stamina), new Item(2001, 2001, ItemType.Other))
            .Add(new PlayerLevel(1, 0), new PlayerLevel(2, 100)));
        SetNow(Start);
        _save = NewSave();
        _canvas = _ui.AddCanvas("Screen");
        var node = GameHeaderTemplate.Build();
        // With anchors and pivot at zero, the position is that of the header's own lower-left
        // corner, so y plus the height comes to 1728.
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.Zero;
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(0, 1728 - GameHeaderTemplate.Height);
        _header = node.GetComponent<GameHeader>()!;
        _header.DataStore = _save;
        _header.Dialogs = _dialogs;
        node.SetParent(_canvas);
        _ui.Step();
    }

    public override void Dispose()
    {
        // The widgets go first, while the texts and the game state they read still exist; the base
        // class is torn down last.
        _ui.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void StaminaChargesOnTheVirtualClockAndTheTimerHidesWhenFull()
    {
        var stamina = _save.PlayerInfo.Stamina;
        // Using 2 of 100 leaves 98, and each 120,000 the clock moves on gives one back: 99 at the
        // first step, 100 at the second. Only then does the timer hide.
        Assert.True(stamina.TryUse(2));
        _ui.Step();
        Assert.Equal("98/100", _header.StaminaValue!.Shown);
        Assert.True(_header.CoolTime!.SceneObject.ActiveSelf);

        SetNow(Start + 120_000);
        _ui.Step();
        Assert.Equal("99/100", _header.StaminaValue.Shown);
        Assert.True(_header.CoolTime.SceneObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(_header.CoolTime.Shown));

        SetNow(Start + 240_000);
        _ui.Step();
        Assert.Equal("100/100", _header.StaminaValue.Shown);
        Assert.False(_header.CoolTime.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CountersFollowTheSaveEveryFrame()
    {
        var items = _save.PlayerInfo.ItemHolder;
        items.AddItem(1, 30);
        items.AddItem(2, 12);
        items.AddItem(3, 450);
        items.AddItem(4, 100);
        _ui.Step();

        // The jewel counter is the sum of both kinds, 30 + 12.
        Assert.Equal("42", _header.Jewel!.Shown);
        Assert.Equal("30", _header.FreeJewel!.Shown);
        Assert.Equal("12", _header.PaidJewel!.Shown);
        Assert.Equal("450", _header.Point!.Shown);
        // Reaching the threshold of level 2 does not raise the level by itself: the label stays at
        // 1 while the gauge is full and the level-up effect shows.
        Assert.Equal("1", _header.PlayerLevel!.Label!.Shown);
        Assert.Equal(1f, _header.ExpGauge!.FillAmount);
        Assert.True(_header.CanLevelEffect!.ActiveSelf);
    }

    [Fact]
    public void InfiniteStaminaShowsItsTimeInsteadOfTheValueAndHidesThePlus()
    {
        // Stamina is used first so that it is not full. A full value hides the cool time anyway,
        // and the check on it below would then prove nothing.
        _save.PlayerInfo.Stamina.TryUse(10);
        _save.PlayerInfo.Stamina.StartInfiniteTimer(3600);
        _ui.Step();

        Assert.False(_header.StaminaValue!.SceneObject.ActiveSelf);
        Assert.True(_header.InfiniteTime!.SceneObject.ActiveSelf);
        Assert.StartsWith("<color=#FFEF85>∞</color> ", _header.InfiniteTime.Shown, StringComparison.Ordinal);
        Assert.False(_header.CoolTime!.SceneObject.ActiveSelf);
        Assert.False(_header.StaminaPlus!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns follow the parameters after the mode. Level and jewel detail are opposites in
    /// these rows, with the level shown in Default only. ActiveSelf reads a node's own flag, not
    /// its parents', so the PointShop row can expect stamina hidden and the stamina plus still set.
    /// </summary>
    [Theory]
    [InlineData(HeaderMode.Default, true, false, true, true, true, true)]
    [InlineData(HeaderMode.Shop, false, true, true, true, true, true)]
    [InlineData(HeaderMode.PointShop, false, true, false, false, false, true)]
    [InlineData(HeaderMode.StaminaShop, false, true, true, true, true, false)]
    [InlineData(HeaderMode.Gacha, false, true, false, true, true, true)]
    public void EachModeShowsItsLayout(HeaderMode mode, bool level, bool jewelDetail, bool stamina, bool pointPlus, bool jewelPlus, bool staminaPlus)
    {
        _header.SetHeaderMode(mode);
        _ui.Step();

        Assert.Equal(mode, _header.HeaderMode);
        Assert.Equal(level, _header.PlayerLevel!.SceneObject.ActiveSelf);
        Assert.Equal(jewelDetail, _header.JewelDetail!.ActiveSelf);
        Assert.Equal(stamina, _header.Stamina!.ActiveSelf);
        Assert.Equal(pointPlus, _header.PointPlus!.SceneObject.ActiveSelf);
        Assert.Equal(jewelPlus, _header.JewelPlus!.SceneObject.ActiveSelf);
        Assert.Equal(staminaPlus, _header.StaminaPlus!.SceneObject.ActiveSelf);
        // No mode shows the ticket by itself, not even Gacha; that takes a call to
        // ShowGachaTicket.
        Assert.False(_header.Ticket!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShopOverTheGachaRestoresGachaTheTicketAndTheSortingEachTimeItIsDisposed()
    {
        _save.PlayerInfo.ItemHolder.AddItem(2001, 3);
        _header.SetHeaderMode(HeaderMode.Gacha);
        _header.ShowGachaTicket(2001.ToItem());
        Assert.True(_header.Ticket!.SceneObject.ActiveSelf);
        Assert.Equal("3", _header.Ticket.Shown);
        var order = _header.Canvas!.SortingOrder;
        var shop = new Canvas { SortingLayerName = "Dialog", SortingOrder = 300 };

        // Passing the shop's canvas lifts the header onto the same sorting layer, one above its
        // order: 300 becomes 301. The returned object remembers the mode, ticket and sorting from
        // before the call.
        var restore = _header.SetHeaderMode(HeaderMode.Shop, shop);
        Assert.Equal(HeaderMode.Shop, _header.HeaderMode);
        Assert.False(_header.Ticket.SceneObject.ActiveSelf);
        Assert.Equal(301, _header.Canvas.SortingOrder);
        Assert.Equal("Dialog", _header.Canvas.SortingLayerName);

        restore.Dispose();
        Assert.Equal(HeaderMode.Gacha, _header.HeaderMode);
        Assert.True(_header.Ticket.SceneObject.ActiveSelf);
        Assert.Equal(order, _header.Canvas.SortingOrder);

        _header.SetHeaderMode(HeaderMode.Default);
        // Restoring is not a one-time act: a second Dispose brings Gacha back even though the mode
        // was set to Default in between.
        restore.Dispose();
        Assert.Equal(HeaderMode.Gacha, _header.HeaderMode);
    }

    [Fact]
    public void ATicketThatIsNoGachaTicketChangesNothing()
    {
        _header.SetHeaderMode(HeaderMode.Gacha);

        // Item 5 is stamina in the master data set up above. Neither call shows a ticket, but both
        // write their "ShowTicket item:" line, hence the two counted below.
        _header.ShowGachaTicket(5.ToItem());
        _header.ShowGachaTicket(null);

        Assert.False(_header.Ticket!.SceneObject.ActiveSelf);
        Assert.Equal(2, EngineLines.Lines.Count(line => line.Contains("ShowTicket item:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The word after the colon is the flag handed to the dialog. PointPlus and JewelPlus open the
    /// same shop and differ only in it.
    /// </summary>
    [Theory]
    [InlineData("StaminaPlus", "stamina:False")]
    [InlineData("PointPlus", "point:False")]
    [InlineData("JewelPlus", "point:True")]
    public void TheButtonsOpenTheirDialogs(string button, string opened)
    {
        // The buttons sit at different depths of the header, so the possible parents are tried in
        // turn and the first hit is used.
        var node = _canvas.Find("GameHeader/" + button) ?? _canvas.Find("GameHeader/Stamina/" + button)
            ?? _canvas.Find("GameHeader/Point/" + button) ?? _canvas.Find("GameHeader/Jewel/" + button);
        Assert.NotNull(node);

        _ui.Tap(Centre(node));
        _ui.Step();

        Assert.Equal([opened], _dialogs.Opened);
    }

    [Theory]
    [InlineData(25, 10)]
    [InlineData(1, 1)]
    public void AnItemRewardFliesUpToTenIconsAndCountsTheCounterUp(int quantity, int icons)
    {
        _ui.Step();
        var effect = _header.PointEffect!;
        var flying = 0;
        var frames = 0;
        var counted = new List<string>();

        // The reward reaches the save in the same frame as the fly-in starts, after the header's update.
        _save.PlayerInfo.ItemHolder.AddItem(3, quantity);
        var task = _ui.Start(() => _header.PlayItemRewardInhaleAsync(ItemType.Point, new Vector2(400, 600), 0, quantity, icons));
        // The limit of 300 keeps an animation that never ends from hanging the test. When the task
        // completes, the second operand is not evaluated, so frames equals the number of steps
        // taken.
        while (!task.IsCompleted && frames++ < 300)
        {
            _ui.Step();
            // Sampled after each step, this ends up as the largest number of icons in the air at
            // once.
            flying = Math.Max(flying, effect.FlyingCount);
            counted.Add(_header.Point!.Shown);
        }

        Assert.True(task.IsCompletedSuccessfully);
        // An icon is in the air for one flight, and one more leaves every tenth of a second meanwhile.
        var aloft = Math.Min(icons, (int)Math.Round(GameHeaderTemplate.FlightSeconds / GameHeader.SecondsPerFlyingIcon));
        // One icon more is allowed, because a new one can leave before the oldest has landed in
        // the same stretch of frames; there can never be more than the icons asked for.
        Assert.InRange(flying, aloft, Math.Min(icons, aloft + 1));
        Assert.Equal(0, effect.FlyingCount);
        Assert.Equal(quantity.ToString(CultureInfo.InvariantCulture), _header.Point!.Shown);
        var numbers = counted.Select(int.Parse).ToList();
        // Pairs each shown number with the next one: the counter may stand still but must not fall
        // back.
        Assert.All(numbers.Zip(numbers.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(numbers.Max() <= quantity, "the count never overshoots the total");
        // The index is that of the first frame showing the full amount. One icon per tenth of a
        // second at 60 frames puts it near frame 60 for ten icons (57 to 63) and near 6 for one (3
        // to 9).
        Assert.InRange(numbers.IndexOf(quantity), (int)(icons * 0.1 * 60) - 3, (int)(icons * 0.1 * 60) + 3);
        // The last of ten icons leaves 0.9 seconds after the first and needs one flight to land; a
        // single icon needs just the flight. The task must end around then, with more room on the
        // late side.
        var landed = ((icons - 1) * 0.1) + GameHeaderTemplate.FlightSeconds;
        Assert.InRange(frames, (int)(landed * 60) - 3, (int)(landed * 60) + 6);
    }

    [Fact]
    public void AFullStaminaCountKeepsClearOfItsPlusButton()
    {
        _ui.Step();
        var value = _header.StaminaValue!;
        Assert.Equal("100/100", value.Shown);

        // The counter is centred in its label, so its right end lies half its width right of the label's centre.
        var label = value.Text!;
        // The end of the text is worked out from its preferred width, since the label's rectangle
        // says nothing about where the centred text stops.
        var right = label.Transform.TransformPoint(label.Transform.Rect.Center).X + (label.PreferredWidth / 2);
        var plus = _header.StaminaPlus!.Transform;
        var plusLeft = plus.TransformPoint(new Vector2(plus.Rect.XMin, 0)).X;
        Assert.True(plusLeft - right >= 8, $"the count ends at {right}, the button starts at {plusLeft}");
    }

    /// <summary>
    /// The rectangle's centre is local to the node; TransformPoint turns it into the coordinates
    /// that Tap is given.
    /// </summary>
    private static Vector2 Centre(SceneObject node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    /// <summary>
    /// Notes each dialog with its flag as text, for example "point:True", and returns a finished
    /// task, so a caller that awaits the dialog goes on at once.
    /// </summary>
    private sealed class RecordingDialogs : IHeaderDialogs
    {
        public List<string> Opened { get; } = new();

        public Task OpenStaminaShopAsync(bool isLack, CancellationToken cancellationToken)
        {
            Opened.Add("stamina:" + isLack);
            return Task.CompletedTask;
        }

        public Task OpenPointShopAsync(bool isPickUpJewel, CancellationToken cancellationToken)
        {
            Opened.Add("point:" + isPickUpJewel);
            return Task.CompletedTask;
        }
    }
}

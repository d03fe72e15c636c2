using Zuzi.Event.Bingo;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.Tests.Event;

namespace Zuzi.Tests.Shop;

/// <summary>The events' prices lead into the shop as the board's do: a bingo sheet short of jewels offers the item-lack notice.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EventItemLackTests : IDisposable
{
    private const int BingoEvent = 401;

    private readonly EventGame _game = new(static save =>
    {
        save.EventHolder.CreateBingoEvent(BingoEvent, out var bingo);
        bingo.Setup(2);
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ABingoSheetShortOfJewelsOpensTheItemLackWithTheMissingCount()
    {
        // The second sheet costs 30 jewels; 20 are held (set once the game is in: the day's login bonus pays some).
        var items = StaticResolver.Resolve<DataStore>().PlayerInfo.ItemHolder;
        _game.Host.Do(() => items.TryUseJewel(items.Jewel));
        _game.Host.Do(() => items.AddItem(1, 20));
        var bingo = StaticResolver.Resolve<BingoEventDialogPresenter>();
        _game.Start(() => bingo.GetResultAsync(BingoEvent));
        _game.WaitFor<BingoEventDialog>();
        var unlock = bingo.View!.UnlockButton!;
        Assert.False(unlock.Interactable);

        _game.Tap(unlock);
        var lack = _game.WaitFor<ItemLackDialog>();
        Assert.Equal("10", lack.LackNum!.Shown);
        Assert.Equal(20, items.Jewel);
    }
}

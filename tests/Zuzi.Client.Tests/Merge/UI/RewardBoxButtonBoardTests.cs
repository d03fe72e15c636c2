/*
 * Taps the reward-box button of a running board until it hides, and compares the symbols that land
 * on the board with the entries the box held at the start.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Tests.UI.Widgets;

namespace Zuzi.Tests.Merge.UI;

/// <summary>The main board's own reward-box button, tapped with the pointer, empties the box onto the board.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RewardBoxButtonBoardTests : IDisposable
{
    /// <summary>
    /// The box is filled while the save is prepared, so the button is already showing when the test
    /// begins.
    /// </summary>
    private readonly BoardGame _game = new(prepare: save => save.GetOrCreateBoardInfo(0).RewardBox.Push(10201, 0));

    public RewardBoxButtonBoardTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    private SceneObject Button => _game.Board!.SceneObject.Find("RewardBox/Next")!;

    [Fact]
    public void EachTapPlacesTheNextSymbolUntilTheBoxIsEmptyAndTheButtonHides()
    {
        var box = _game.Save.GetOrCreateBoardInfo(0).RewardBox;
        // Copied before the first tap, because the taps empty the box.
        var expected = box.Entries.Select(e => e.SymbolId).ToList();
        var placed = new List<int>();
        Assert.True(Button.ActiveSelf);

        // The limit of ten ends the loop if the button never hides.
        while (Button.ActiveSelf && placed.Count < 10)
        {
            // The empty cell has to be read before the tap, since the tap fills it and the next
            // call would name another.
            var empty = _game.Merge.GetEmptyBoardIndex()!;
            Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(Button);
            _game.Step(2);
            placed.Add(empty.symbol.Value.Id);
        }

        Assert.Equal(expected, placed);
        Assert.True(box.IsEmpty);
        Assert.False(Button.ActiveSelf);
    }
}

/*
 * Tests a RewardBoxButton alone on a canvas, without a board. The button starts hidden; SetSymbol
 * shows it after a delay, Clear hides it or swaps its symbol, and a tap leaves a request in the
 * game context. Most results are read after stepping the host, which moves the frames on.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Merge.UI;

public sealed class RewardBoxButtonTests : GameStateTest
{
    private static readonly Symbol Seed = new(10101, 10101, 1, 1, SymbolType.Default, MergeType.None, true, 1, 0);
    private static readonly Symbol Sprout = new(10102, 10102, 1, 2, SymbolType.Default, MergeType.None, true, 2, 0);

    private readonly WidgetHost _host = new();
    private readonly RewardBoxButton _button;

    public RewardBoxButtonTests()
    {
        var canvas = _host.AddCanvas("Board");
        _button = UiParts.ColorButton<RewardBoxButton>(canvas, "RewardBox", 100, 100, 120, 120, Color.White);
        _button.SceneObject.SetActive(false);
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void APushedSymbolShowsAfterItsDelayAndTheSameSymbolAgainChangesNothing()
    {
        // The reward-box system calls it from the frame loop.
        _host.Start(() =>
        {
            _button.SetSymbol(Seed, 2);
            return Task.CompletedTask;
        });
        // The delay of 2 is still running after 100 steps and is over by step 130.
        _host.Step(100);
        Assert.False(_button.SceneObject.ActiveSelf);
        _host.Step(30);
        Assert.True(_button.SceneObject.ActiveSelf);

        // Hidden by hand so that a second SetSymbol with the same symbol would give itself away by
        // showing the button again, even with no delay.
        _button.SceneObject.SetActive(false);
        _button.SetSymbol(Seed, 0);
        _host.Step();
        Assert.False(_button.SceneObject.ActiveSelf);
        Assert.Same(Seed, _button.Symbol);
    }

    [Fact]
    public void ClearingHidesTheButtonOrShowsTheNextSymbolAtOnce()
    {
        _button.SetSymbol(Seed, 0);
        _host.Step();

        _button.Clear(Sprout);
        _host.Step();
        Assert.Same(Sprout, _button.Symbol);
        Assert.True(_button.SceneObject.ActiveSelf);

        _button.Clear(null);
        // An emptied button holds the shared Symbol.Null and not a null reference. No step is
        // needed before this shows.
        Assert.Same(Symbol.Null, _button.Symbol);
        Assert.False(_button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATapAsksForTheFirstSymbolOfTheBox()
    {
        // With no delay the button is on screen after the two steps and can take the tap.
        _button.SetSymbol(Seed, 0);
        _host.Step(2);

        _host.Tap(DialogHost.Centre(_button.SceneObject));

        // One tap leaves exactly one entity with the RewardPop component.
        Assert.Single(Game.GetGroup(GameMatcher.RewardPop).GetEntities());
    }
}

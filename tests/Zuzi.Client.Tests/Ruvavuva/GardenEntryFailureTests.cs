using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer.Faults;
using Zuzi.Main;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The way back from the board to the garden when the garden's top-data call fails: the screen switch holds its block
/// until the garden has entered, and the server's notice must take the player's answer all the same.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenEntryFailureTests : IDisposable
{
    private GardenScreen? _screen;

    public void Dispose() => _screen?.Dispose();

    public static TheoryData<GatewayFaultKind, bool> Failures => new()
    {
        // A lost answer offers a retry, which the server answers from what it kept.
        { GatewayFaultKind.LostAnswer, false },

        // A refused envelope and an error body restart the client from their one button.
        { GatewayFaultKind.Refuse, true },
        { GatewayFaultKind.ExplainBody, true },

        // An answer of nothing leaves the garden nothing to enter with: it is told as an unreadable answer, which restarts.
        { GatewayFaultKind.NilBody, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void TheNoticeOfAFailedTopDataCallTakesATapWhileTheSwitchHoldsItsBlock(GatewayFaultKind kind, bool restarts)
    {
        _screen = new GardenScreen();
        var screen = _screen;
        screen.Settle();
        screen.Tap(screen.Garden.View!.MergeButton.SceneObject);
        screen.Host.StepUntil(() => screen.Main.IsUsable && screen.Main.View!.ViewContainer is { Current: GameContext.MergeView, IsSwitching: false }, 4000);

        screen.Server.Faults.Add(new GatewayFault(kind, TimeSpan.Zero, 500, "Closed", "The server is closed."));
        screen.PressBack();
        screen.Host.StepUntil(() => screen.Messages.View is { IsActiveAndEnabled: true, EnableRaycast: true, IsFront: true } && !screen.Loading.IsShown);
        Assert.True(ViewRootRaycaster.IsBlockingRaycast, "the switch to the garden no longer holds its block");
        var scope = StaticResolver.Find(typeof(MainLifetimeScope));
        screen.Host.Engine.Step(20);
        screen.Tap(screen.Messages.View!.PositiveButton!.SceneObject);

        if (restarts)
        {
            screen.Host.StepUntil(() => StaticResolver.Find(typeof(MainLifetimeScope)) is { } next && !ReferenceEquals(next, scope)
                && StaticResolver.Resolve<TitleViewPresenter>().IsUsable, 4000);
        }
        else
        {
            screen.Settle();
            Assert.Equal(GameContext.GardenView, screen.Main.View!.ViewContainer.Current);
            Assert.Same(scope, StaticResolver.Find(typeof(MainLifetimeScope)));
            Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        }
    }
}

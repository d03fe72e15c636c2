/*
 * Drives an ad-funded roll from button press to server log. Start builds the ad network on the
 * scripted screen, starts the game with it, initializes the ads player and opens the gacha screen.
 * Each test then presses the ad button, plays the viewer's part through the scripted screen or
 * lets the switched-on failure happen, and reads the gateway's records to see whether a roll was
 * sent. The resolver is global, so the class belongs to the global state collection and disposes
 * its game after each test.
 */
using Zuzi.Ads;
using Zuzi.Ads.Desktop;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Gacha;
using Zuzi.Inject;
using Zuzi.Tests.Billing;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Gacha;

/// <summary>
/// The ad roll button of the gacha screen through the platform's rewarded ads (the desktop ad network on a scripted
/// screen) against the real local server: a watched ad rolls with the server's ad text, a failed or abandoned ad
/// sends no roll.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GachaAdRollLoopbackTests : IDisposable
{
    private const int AdDaily = 105;

    private readonly ScriptedAdScreen _screen = new();
    private DesktopAdNetwork? _network;
    private GachaScreenGame? _game;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void AWatchedAdRollsWithTheServersAdTextAndSpendsTheDailyAdRoll()
    {
        var game = Start(DesktopAdSwitch.None);
        game.StepUntil(() => StaticResolver.Resolve<RewardedAdsPlayer>().PlayerStatus == PlayerStatus.Ready);

        game.Roll(AdDaily);
        game.StepUntil(() => _screen.IsShowing);
        // While the ad is on screen no roll may have been sent; the reward has to come first.
        Assert.Null(game.Loopback.Server.Gateway.LastRecordOf("gacha/rollGacha"));
        // The reward is given before the close. Closing without it is the abandoned case tested
        // below.
        _screen.Reward();
        _screen.Close();
        game.StepUntil(() => game.View.GachaPlayer!.SceneObject.ActiveInHierarchy);

        var shown = Assert.Single(_network!.ShownCustomData);
        Assert.NotEmpty(shown);
        var roll = game.Loopback.LastRecord("gacha/rollGacha");
        // The text handed to the ad network and the one sent with the roll must be the same.
        Assert.Equal(shown, roll["AdCustomData"]);
        Assert.Single(game.Loopback.LogOf("transaction/transactionComplete"));

        game.SkipShow();
        game.Tap(game.View.FinishButton!.SceneObject);
        game.StepUntil(() => game.View.GachaTop!.ActiveSelf && game.View.EnableRaycast);
        // The button is looked up again only after the top view is back, when the spent daily roll
        // shows as disabled.
        Assert.False(AdButton(game).Interactable);
    }

    /// <summary>
    /// No fill has texts of its own, while a failed load and a failed display share the general
    /// error texts.
    /// </summary>
    public static TheoryData<DesktopAdSwitch, string, string> Failures => new()
    {
        { DesktopAdSwitch.NoFill, AdsPlayFailedException.NotFillMessage, AdsPlayFailedException.NotFillCaution },
        { DesktopAdSwitch.LoadError, AdsPlayFailedException.ErrorMessage, AdsPlayFailedException.ErrorCaution },
        { DesktopAdSwitch.DisplayFailure, AdsPlayFailedException.ErrorMessage, AdsPlayFailedException.ErrorCaution },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AnAdThatFailsShowsItsTextsWithCloseAndSendsNoRoll(DesktopAdSwitch failure, string message, string caution)
    {
        var game = Start(failure);

        game.Roll(AdDaily);
        var notice = StaticResolver.Resolve<MessageDialogPresenter>();
        game.StepUntil(() => notice.View is { IsActiveAndEnabled: true });
        game.Step(40);

        var view = notice.View!;
        Assert.Equal(
            (AdsPlayFailedException.ErrorTitle.Localize(), message.Localize(), caution.Localize()),
            (view.Title!.Shown, view.Message!.Shown, view.Caption!.Shown));
        // The close label may sit on either button, so it is read from the negative one when that
        // is active and otherwise from the positive one.
        Assert.Equal("common.close".Localize(), view.NegativeButton!.SceneObject.ActiveSelf ? view.NegativeButton.Label!.Shown : view.PositiveButton!.Label!.Shown);
        Assert.Null(game.Loopback.Server.Gateway.LastRecordOf("gacha/rollGacha"));
        // A failed ad does not use up the daily roll, so the button can be pressed again.
        Assert.True(AdButton(game).Interactable);
    }

    [Fact]
    public void AnAdClosedBeforeItsRewardSendsNoRollAndLeavesTheScreenUsable()
    {
        var game = Start(DesktopAdSwitch.None);
        game.StepUntil(() => StaticResolver.Resolve<RewardedAdsPlayer>().PlayerStatus == PlayerStatus.Ready);

        game.Roll(AdDaily);
        game.StepUntil(() => _screen.IsShowing);
        _screen.Close();
        // The roll task has to end and the server has to be waited for before the log is read;
        // otherwise a roll sent late would be missed and the test would pass wrongly.
        game.StepUntil(() => game.Presenter.Rolling is { IsCompleted: true });
        game.WaitForServer();

        Assert.Null(game.Loopback.Server.Gateway.LastRecordOf("gacha/rollGacha"));
        Assert.True(game.View.EnableRaycast);
        Assert.True(game.Presenter.CanBack);
        Assert.True(AdButton(game).Interactable);
    }

    // The ad network is set up as the main screen's entry does after signing in; a failure switched on first also
    // fails the ad loaded in advance.
    private GachaScreenGame Start(DesktopAdSwitch failure)
    {
        // The switch is set before the ads player is initialized, because initializing already
        // loads an ad.
        _network = new DesktopAdNetwork(_screen) { LoadSeconds = 0.1, Switch = failure };
        var game = _game = new GachaScreenGame(ads: _network);
        game.Do(() => StaticResolver.Resolve<IAdsPlayer>().InitializeAsync(game.Save.PlayerInfo.UserId, CancellationToken.None).Forget());
        // This wait also ends on a failed load, so a test that needs a playable ad waits for Ready
        // itself.
        game.StepUntil(() => StaticResolver.Resolve<RewardedAdsPlayer>().PlayerStatus is not (PlayerStatus.None or PlayerStatus.Initializing));
        game.Open(1);
        return game;
    }

    /// <summary>
    /// Inactive buttons are skipped, and Single throws unless exactly one active button carries the
    /// ad handle.
    /// </summary>
    private static GachaButton AdButton(GachaScreenGame game) =>
        game.Presenter.CurrentPage!.Buttons!.Children
            .Select(c => c.GetComponent<GachaButton>()!)
            .Single(b => b.SceneObject.ActiveSelf && b.Value.HandleId == AdDaily);
}

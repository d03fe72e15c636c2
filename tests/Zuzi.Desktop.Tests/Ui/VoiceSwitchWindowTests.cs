/*
 * Follows one voice choice through a running program: the settings are opened at the title, the
 * switch is found on and turned off, the game goes on to the garden, and the settings opened there
 * must still show it off. One ConfigDialogPresenter serves both openings, and its View is null
 * between them, so each stage waits for the view before touching it.
 */
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.UI;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;
using static Zuzi.Desktop.Tests.WindowSteps;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The character-voice switch of the settings tells the same state wherever the settings open: on the title, before
/// the game has started, and in the garden, where the player's choice at the title still holds.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class VoiceSwitchWindowTests
{
    [Fact]
    public void TheTitlesSettingsShowTheVoiceAsStoredAndTheGardensKeepTheChoiceMadeThere() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-voice-switch", until: StartUntil.RootScreen);
        var host = program.Host;
        WaitFor(host, static () => RunningScreen.Title() is { IsUsable: true }, "the title");
        // Resolved only after the title is usable, and kept for both openings.
        var settings = StaticResolver.Resolve<ConfigDialogPresenter>();

        program.Tap(RunningScreen.Title()!.View!.ConfigButton!.SceneObject);
        WaitFor(host, () => settings.View is { IsShown: true, EnableRaycast: true }, "the title's settings");
        var voice = settings.View!.CharaVoiceButton!;
        Assert.True(voice.IsOn, "a new player's voices show off at the title");
        host.Step(10);
        Save(program.Backend, "settings-voice-title-ja.png");
        program.Tap(voice.SceneObject);
        WaitFor(host, () => !voice.IsOn, "the switch turned off");
        program.Tap(settings.View!.CloseButton!.SceneObject);
        // Without this wait the later one for the garden's settings could be met by the title's
        // dialog still on screen.
        WaitFor(host, () => settings.View is null, "the settings' closing");

        RunningScreen.PassTitle(program.Ui, host);
        program.WaitForServer();
        program.FinishTutorialInGarden();
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>().View!;
        program.Tap(garden.ConfigButton.SceneObject);
        WaitFor(host, () => settings.View is { IsShown: true, EnableRaycast: true }, "the garden's settings");
        // Read from the presenter again, because the switch held in voice belongs to the view that
        // was closed.
        Assert.False(settings.View!.CharaVoiceButton!.IsOn, "the garden's settings forgot the choice made at the title");
        host.Step(10);
        Save(program.Backend, "settings-voice-garden-ja.png");
    });
}

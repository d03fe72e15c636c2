using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>Dialogs of the running program: waiting for one to stand still, and tapping its widgets.</summary>
public static class RunningDialogs
{
    /// <summary>The view once it is up, its show played out and the server's cover gone.</summary>
    public static T? WaitFor<T>(EngineHost host, Func<T?> view)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(view);
        for (var frame = 0; frame < 1500; frame++)
        {
            host.Step();
            if (view() is { } shown && !StaticResolver.Resolve<LoadingView>().IsShown)
            {
                host.Step(60);
                return shown;
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("the view did not come up");
    }

    /// <summary>
    /// Picks a language as a player does in the open settings: their language entry, the language's button, then the
    /// language dialog's close button, back onto the settings.
    /// </summary>
    public static void PickLanguage(EngineHost host, ConfigDialog settings, string language)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var presenter = StaticResolver.Resolve<LanguageDialogPresenter>();
        Press(host, settings.LanguageButton!.SceneObject);
        var dialog = WaitFor(host, () => presenter.View is { IsShown: true, EnableRaycast: true } shown ? shown : null)!;
        var button = language switch
        {
            "ja" => dialog.JapaneseButton,
            "en" => dialog.EnglishButton,
            "zh-Hans" => dialog.ChineseSimplifiedButton,
            "zh-Hant" => dialog.ChineseTraditionalButton,
            _ => throw new ArgumentOutOfRangeException(nameof(language), language, "not a language of the game"),
        };
        if (Zuzi.Localization.LocalizationService.LanguageCode != language)
        {
            Press(host, button!.SceneObject);
            host.Step(2);
        }

        Assert.Equal(language, Zuzi.Localization.LocalizationService.LanguageCode);
        Press(host, dialog.CloseButton!.SceneObject);
        WaitFor(host, () => presenter.View is null && settings.EnableRaycast ? settings : null);
    }

    /// <summary>Presses a node where it is drawn, failing when something else would take the press.</summary>
    public static void Press(EngineHost host, SceneObject node) => Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(node);

    /// <summary>Presses a node where it is drawn, failing when something else would take the press.</summary>
    public static void Tap(UiSystem ui, EngineHost host, SceneObject node) => RunningScreen.TapOn(ui, host, node);
}

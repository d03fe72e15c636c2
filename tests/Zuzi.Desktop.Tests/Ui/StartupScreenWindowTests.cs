using Raylib_cs;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Text;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The screen the program shows while its server and client come up looks like the title that follows: the title's
/// backdrop and the game's title picture, in the language the player last chose, where the title shows it, not a
/// plain box with the window's name.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartupScreenWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-startup-screen", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheStartupScreenShowsTheTitlesPictureOnItsBackdrop(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();

        // A later start: the language the player picked is in the stored preferences, read as the window opens.
        var stored = new PreferenceStore(_data);
        stored.SetString(Zuzi.Localization.LocalizationService.LanguageKey, language);
        Assert.True(stored.Save());
        // Opened as the program opens it: the window while the preparation reads, then the start-up screen's own
        // characters and the title picture the preparation read.
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var preparation = StartupPreparation.Start(content, "Zuzi", new FontSettings(), _data);
        var backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        using var host = new EngineHost(backend, preparation.WaitForStartupScreen().EngineOptions!);
        RaylibUi.Attach(host, backend, preparation.StartupScreenAtlases!);
        Assert.Equal(language, host.Preferences.GetString(Zuzi.Localization.LocalizationService.LanguageKey));
        Assert.NotNull(preparation.Logo);
        var (_, logo) = StartupScreen.Show(host, backend, preparation, "Zuzi");
        Assert.NotNull(logo);
        host.Step(2);
        var shot = Save(backend, Named("startup-screen", language));

        WithImage(shot, image =>
        {
            Assert.True(Count(image, Zuzi.Splash.SplashViewTemplate.Backdrop, 0, 0, 864, 300) > 864 * 300 / 4 * 9 / 10, "the title's backdrop is missing");
            // Image rows run downwards.
            var place = PlaceholderScreen.LogoPlace;
            var top = Height - (int)(place.Y + place.Height);
            var picture = 0;
            for (var y = top; y < top + (int)place.Height; y += 4)
            {
                for (var x = (int)place.X; x < (int)(place.X + place.Width); x += 4)
                {
                    picture += Near(Zuzi.Splash.SplashViewTemplate.Backdrop, Raylib.GetImageColor(image, x, y), 8) ? 0 : 1;
                }
            }

            Assert.True(picture > 160 * 80 / 2, "the title picture is missing from its place");
        });
    });
}

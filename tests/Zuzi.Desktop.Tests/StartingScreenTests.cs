using Zuzi.Engine.Raylib;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop.Tests;

/// <summary>
/// The program's start-up screen is put together on the preparation worker over a backend whose window is not open
/// yet, and the game's texts are read only once its first frame is up (or when they are waited for).
/// </summary>
public sealed class StartingScreenTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-starting-screen", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheScreenIsBuiltBeforeTheWindowOpensAndTheTextsWaitForItsFirstFrame()
    {
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var backend = RaylibBackend.BeforeWindow(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        var screen = new StartingScreen(backend, "Zuzi");
        var preparation = StartupPreparation.Start(content, "Zuzi", new FontSettings(), _data, new StartupWork
        {
            ThenStartupScreen = screen.Build,
            TextsAfterFirstFrame = true,
        });

        preparation.WaitForStartupScreen();
        using var host = screen.ThrowIfFailed().Host;
        Assert.NotNull(host);
        Assert.Same(backend, host.Backend);
        Assert.Equal(_data, host.Application.PersistentDataPath);
        Assert.True(screen.Screen!.ActiveInHierarchy);
        Assert.NotNull(screen.Logo);
        Assert.Null(preparation.Characters);

        // Waiting for the texts lets them go on even when no first frame was reported.
        Assert.NotNull(preparation.Finish().Atlases);
    }
}

using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Desktop;

/// <summary>
/// The screen the window shows while the embedded server and the client come up. It looks as the title will, so a
/// later start, which has no splash, opens on the game's title.
/// </summary>
public static class StartupScreen
{
    /// <summary>
    /// Puts the screen on the active scene with the title picture read behind the window's opening, and hands the
    /// picture back for the client's own start-up screens; none when it could not be read.
    /// </summary>
    public static (SceneObject Screen, TextureHandle? Logo) Show(EngineHost host, RaylibBackend backend, StartupPreparation preparation, string title)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(preparation);
        var logo = preparation.Logo is { } picture ? backend.LoadTexture(picture) : (TextureHandle?)null;
        var screen = host.Scenes.ActiveScene.Add(new SceneObject("Starting")
        {
            new PlaceholderScreen(host.DrawList, backend.TextRenderer, backend.ScreenSize, title, host.Application.Version, string.Empty, logo),
        });
        return (screen, logo);
    }
}

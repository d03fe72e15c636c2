using System.Globalization;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.KeepCompact();

        CommandLine options;
        DesktopSettings settings;
        try
        {
            options = CommandLine.Parse(args);
            settings = DesktopSettings.Load(options.SettingsPath ?? Path.Combine(AppContext.BaseDirectory, DesktopSettings.DefaultFileName));
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or IOException)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("error: no display found: set DISPLAY, or run under xvfb-run");
            return 3;
        }

        // The window's thread reads only what opening the window needs before it opens it, and starts one thread. That
        // worker makes meanwhile the display's look, the log, the engine's options and what the first frame draws, then
        // puts the engine and the start-up screen together: what is left to this thread is the first frame's GL work.
        var backend = RaylibBackend.BeforeWindow(new RaylibWindowOptions
        {
            Title = settings.WindowTitle,
            Width = settings.WindowWidth,
            Height = settings.WindowHeight,
            Hidden = options.Hidden,
            FontPath = settings.Fonts.GothicPath,
        });
        var lookAtDisplay = RaylibBackend.LookAtDisplayLater();
        var screen = new StartingScreen(backend, settings.WindowTitle);
        var preparation = StartupPreparation.Start(Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName), settings.WindowTitle,
            settings.Fonts, options.DataFolder ?? settings.DataFolder, new StartupWork
            {
                First = () =>
                {
                    lookAtDisplay();
                    EngineLog.Sink = new DesktopLogSink(Console.Error);
                },
                ThenStartupScreen = screen.Build,
                TextsAfterFirstFrame = true,
            });
        try
        {
            backend.OpenWindow();
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            return 3;
        }

        preparation.WaitForStartupScreen();
        screen.ThrowIfFailed();
        if (preparation.FontsFailure is { } missingFont)
        {
            backend.Dispose();
            Console.Error.WriteLine("error: " + missingFont.Message);
            return 3;
        }

        var engineOptions = preparation.EngineOptions!;
        using var host = screen.Host!;
        var logo = screen.Logo;
        if (options.ReportUsable)
        {
            // The title taking a tap on Start is the first usable frame. After the render step: the frame that made the screen usable is on screen by now. The first frame is
            // reported too, so a start-up's time to a window with something in it shows beside its time to play.
            host.Loop.Register(FrameStep.LastPostLateUpdate, () =>
            {
                if (host.Time.FrameCount == 1)
                {
                    Console.Out.WriteLine("first frame on screen");
                }

                if (!host.Application.IsQuitRequested && Inject.StaticResolver.TryResolve<UI.TitleViewPresenter>(out var title) && title.IsUsable)
                {
                    Console.Out.WriteLine("usable at frame " + host.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
                    host.Application.Quit();
                }
            });
        }

        // The embedded game server and the game's texts wait for the window and its first frame, not competing with
        // them for cores; the server comes up behind the start-up screen, and the client's first call comes after it.
        // Even its first steps run on a pool thread: they are compiled when first run.
        host.Step();
        preparation.FirstFrameShown();
        var dataFolder = Path.GetFullPath(engineOptions.DataFolder);
        var serverStart = Task.Run(() => GameServerConnection.OpenAsync(settings.Server, dataFolder,
            Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName)));
        while (!serverStart.IsCompleted && !host.IsStopping)
        {
            host.Step();
        }

        screen.Screen!.Destroy();
        GameServerConnection server;
        try
        {
            server = serverStart.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine("error: the local game server did not start: " + exception.Message);
            return 5;
        }

        // The game's texts were read behind the start-up screen; its screens draw from their atlases.
        if (preparation.Finish().CharactersFailure is { } unreadable)
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Console.Error.WriteLine("error: " + unreadable.Message);
            return 4;
        }

        backend.TextRenderer = new Engine.Raylib.Text.RaylibTextRenderer(preparation.Atlases!);

        using var client = DesktopClient.Start(host, backend, settings.WindowTitle, settings.Platform, options.Story, logo);

        if (options.ScreenshotPath is { } screenshot)
        {
            // Counted from the client's start, so a count names the same screen however long the server took.
            var started = host.Time.FrameCount;
            host.Loop.Register(FrameStep.LastPostLateUpdate, () =>
            {
                if (host.Time.FrameCount - started == options.Frames)
                {
                    backend.SaveScreenshot(screenshot);
                    host.Application.Quit();
                }
            });
        }

        host.Run();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }
}

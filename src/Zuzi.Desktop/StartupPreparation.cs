using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Text;

namespace Zuzi.Desktop;

/// <summary>
/// What the first frames need, made on a worker thread while the window opens: first the fonts, the start-up
/// screen's glyph atlases, the preferences and the title picture in their language, then the characters of the game's texts and the atlases for them (only their upload is
/// left for the window's thread), in the small band for every text and in the large one for the first screens' big
/// type (the start-up screen's title, the splash, the title). The start-up screen's first frame waits only for the
/// first half: reading the game's texts takes as long again, and goes on behind that screen. None of it touches the
/// window or the engine.
/// </summary>
public sealed class StartupPreparation
{
    /// <summary>
    /// The texts the splash and the title show in type too big for the small atlases; their characters are rasterised
    /// in the large band too, so they draw on the screen's first frame rather than the one after.
    /// </summary>
    public static readonly IReadOnlyList<string> LargeFirstScreenTexts = [Splash.SplashViewTemplate.CaptionText, UI.TitleViewTemplate.StartText];

    private readonly Thread _worker;
    private readonly TaskCompletionSource _startupScreen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim _firstFrame = new();

    private StartupPreparation(string contentFolder, string extraText, FontSettings fonts, string? dataFolder, StartupWork work)
    {
        _worker = new Thread(() =>
        {
            // What the window's thread would otherwise make before it could start opening the window: the display's
            // look, the log's console, the engine's defaults (its version read from the program's attributes, the
            // user's data folder).
            work.First?.Invoke();
            var engine = new EngineOptions();
            engine = engine with { DataFolder = dataFolder ?? engine.DataFolder };

            // The thread pool starts here, not on the window's thread when the server is started there.
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
            try
            {
                PrepareStartupScreen(fonts, extraText);

                // A later start opens on the title picture of the language stored: read with it, not after the window.
                Preferences = new PreferenceStore(engine.DataFolder);
                EngineOptions = engine with { Preferences = Preferences };
                Logo = ReadLogo(Preferences, contentFolder);
                work.ThenStartupScreen?.Invoke(this);
            }
            finally
            {
                _startupScreen.SetResult();
            }

            // The game's texts are for the screens after the start-up screen: read before its first frame is up, they
            // would take cores from the window's opening on a busy machine.
            if (work.TextsAfterFirstFrame)
            {
                _firstFrame.Wait();
            }

            PrepareTexts(contentFolder, extraText);
        })
        {
            IsBackground = true,
            Name = "Start-up preparation",
        };
    }

    /// <summary>The engine's options: the data folder asked for (the user's when none was), its preferences read.</summary>
    public EngineOptions? EngineOptions { get; private set; }

    public FontLibrary? Fonts { get; private set; }

    public Exception? FontsFailure { get; private set; }

    /// <summary>The fonts' atlases for what the start-up screen shows; none when the fonts failed.</summary>
    public PreparedAtlases? StartupScreenAtlases { get; private set; }

    /// <summary>The data folder's preferences, read.</summary>
    public PreferenceStore? Preferences { get; private set; }

    /// <summary>The start-up screen's title picture, decoded; none when the content has none or it could not be read.</summary>
    public DecodedImage? Logo { get; private set; }

    public SortedSet<int>? Characters { get; private set; }

    /// <summary>The characters of <see cref="LargeFirstScreenTexts"/> and of the extra text.</summary>
    public SortedSet<int>? LargeCharacters { get; private set; }

    public Exception? CharactersFailure { get; private set; }

    /// <summary>The fonts' atlases for every character of the game's texts, ready to upload; none when the fonts or the characters failed.</summary>
    public PreparedAtlases? Atlases { get; private set; }

    public static StartupPreparation Start(string contentFolder, string extraText, FontSettings fonts, string dataFolder) =>
        Start(contentFolder, extraText, fonts, dataFolder, new StartupWork());

    /// <param name="dataFolder">The data folder; none means the user's.</param>
    /// <param name="work">What the program has the worker do besides, the only thread it starts before the window.</param>
    public static StartupPreparation Start(string contentFolder, string extraText, FontSettings fonts, string? dataFolder, StartupWork work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var preparation = new StartupPreparation(contentFolder, extraText, fonts, dataFolder, work);
        preparation._worker.Start();
        return preparation;
    }

    /// <summary>
    /// Waits for the engine's options, the fonts, the start-up screen's atlases, the preferences, the title picture and
    /// <see cref="StartupWork.ThenStartupScreen"/>; called once the window is open, before the first frame.
    /// </summary>
    public StartupPreparation WaitForStartupScreen()
    {
        _startupScreen.Task.GetAwaiter().GetResult();
        return this;
    }

    /// <summary>Lets the worker go on to the game's texts (<see cref="StartupWork.TextsAfterFirstFrame"/>): the start-up screen's first frame is up.</summary>
    public void FirstFrameShown() => _firstFrame.Set();

    /// <summary>Waits for the worker, the atlases of the game's texts made; called before the game's first screen.</summary>
    public StartupPreparation Finish()
    {
        _firstFrame.Set();
        _worker.Join();
        return this;
    }

    private void PrepareStartupScreen(FontSettings fonts, string extraText)
    {
        try
        {
            Fonts = FontLibrary.Load(fonts);
        }
        catch (Exception exception) when (exception is FontNotFoundException or InvalidDataException or IOException)
        {
            FontsFailure = exception;
            return;
        }

        // The start-up screen shows the extra text as its title, in big type, and its version in small.
        var title = extraText.EnumerateRunes().Select(static rune => rune.Value);
        StartupScreenAtlases = RaylibTextRenderer.Prepare(Fonts, ShippedCharacters.OfStartupScreen(extraText), title);
    }

    // A damaged picture costs the start-up screen its picture, not the start: it shows the title's words instead.
    private static DecodedImage? ReadLogo(PreferenceStore preferences, string contentFolder)
    {
        try
        {
            return PlaceholderScreen.ReadLogo(preferences, contentFolder);
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("the title picture could not be read", exception);
            return null;
        }
    }

    private void PrepareTexts(string contentFolder, string extraText)
    {
        try
        {
            Characters = ShippedCharacters.Read(contentFolder, extraText, LargeFirstScreenTexts, out var large);
            foreach (var rune in extraText.EnumerateRunes())
            {
                large.Add(rune.Value);
            }

            LargeCharacters = large;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            CharactersFailure = exception;
        }

        if (Fonts is { } loaded && Characters is { } characters)
        {
            Atlases = RaylibTextRenderer.Prepare(loaded, characters, LargeCharacters);
        }
    }
}

/// <summary>What the program has the preparation worker do besides reading, so the window's thread starts no other thread before the window.</summary>
public sealed record StartupWork
{
    /// <summary>Runs first, before anything is read: what the window's thread would otherwise make before opening the window.</summary>
    public Action? First { get; init; }

    /// <summary>Runs once the start-up screen's part is read, before the game's texts: the start-up screen put together.</summary>
    public Action<StartupPreparation>? ThenStartupScreen { get; init; }

    /// <summary>Whether the game's texts wait for <see cref="StartupPreparation.FirstFrameShown"/> (or <see cref="StartupPreparation.Finish"/>).</summary>
    public bool TextsAfterFirstFrame { get; init; }
}

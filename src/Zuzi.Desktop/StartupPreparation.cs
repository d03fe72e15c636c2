using Zuzi.Engine.Text;

namespace Zuzi.Desktop;

/// <summary>
/// What the first frame needs, made on a worker thread while the window opens: the characters of the game's texts,
/// the fonts, and their glyph atlases rasterised and packed (only their upload is left for the window's thread), in
/// the small band for every text and in the large one for the first screens' big type (the start-up screen's title,
/// the splash, the title). None of it touches the window or the engine.
/// </summary>
public sealed class StartupPreparation
{
    /// <summary>
    /// The texts the splash and the title show in type too big for the small atlases; their characters are rasterised
    /// in the large band too, so they draw on the screen's first frame rather than the one after.
    /// </summary>
    public static readonly IReadOnlyList<string> LargeFirstScreenTexts = [Splash.SplashViewTemplate.CaptionText, UI.TitleViewTemplate.StartText];

    private readonly Thread _worker;

    private StartupPreparation(string contentFolder, string extraText, FontSettings fonts)
    {
        _worker = new Thread(() =>
        {
            // The thread pool starts here, not on the window's thread when the server is started there.
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
            try
            {
                Characters = ShippedCharacters.Read(contentFolder, extraText, LargeFirstScreenTexts, out var large);

                // The start-up screen shows the extra text as its title, in big type.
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

            try
            {
                Fonts = FontLibrary.Load(fonts);
            }
            catch (Exception exception) when (exception is FontNotFoundException or InvalidDataException or IOException)
            {
                FontsFailure = exception;
            }

            if (Fonts is { } loaded && Characters is { } characters)
            {
                Atlases = Zuzi.Engine.Raylib.Text.RaylibTextRenderer.Prepare(loaded, characters, LargeCharacters);
            }
        })
        {
            IsBackground = true,
            Name = "Start-up preparation",
        };
    }

    public SortedSet<int>? Characters { get; private set; }

    /// <summary>The characters of <see cref="LargeFirstScreenTexts"/> and of the extra text.</summary>
    public SortedSet<int>? LargeCharacters { get; private set; }

    public Exception? CharactersFailure { get; private set; }

    public FontLibrary? Fonts { get; private set; }

    public Exception? FontsFailure { get; private set; }

    /// <summary>The fonts' first atlases, ready to upload; none when the fonts or the characters failed.</summary>
    public Zuzi.Engine.Raylib.Text.PreparedAtlases? Atlases { get; private set; }

    public static StartupPreparation Start(string contentFolder, string extraText, FontSettings fonts)
    {
        var preparation = new StartupPreparation(contentFolder, extraText, fonts);
        preparation._worker.Start();
        return preparation;
    }

    /// <summary>Waits for the worker; called once the window is open, before the first frame.</summary>
    public StartupPreparation Finish()
    {
        _worker.Join();
        return this;
    }
}

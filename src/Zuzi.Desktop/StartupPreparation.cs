using Zuzi.Engine.Text;

namespace Zuzi.Desktop;

/// <summary>
/// What the first frame needs from disk, read on a worker thread while the window opens: the characters of the
/// game's texts (for the glyph atlases) and the fonts. Neither touches the window or the engine.
/// </summary>
public sealed class StartupPreparation
{
    private readonly Thread _worker;

    private StartupPreparation(string contentFolder, string extraText, FontSettings fonts)
    {
        _worker = new Thread(() =>
        {
            try
            {
                Characters = ShippedCharacters.Read(contentFolder, extraText);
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
        })
        {
            IsBackground = true,
            Name = "Start-up preparation",
        };
    }

    public SortedSet<int>? Characters { get; private set; }

    public Exception? CharactersFailure { get; private set; }

    public FontLibrary? Fonts { get; private set; }

    public Exception? FontsFailure { get; private set; }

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

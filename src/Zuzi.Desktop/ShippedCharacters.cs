using System.Text;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.Desktop;

/// <summary>
/// The characters the game can put on screen, so the text renderer rasterises them before the first frame
/// instead of rebuilding its atlases while the player watches.
/// </summary>
public static class ShippedCharacters
{
    /// <summary>The folder beside the program where the build writes the game's content.</summary>
    public const string ContentFolderName = "content";

    /// <summary>Where the built content keeps the story scripts.</summary>
    public const string StoryScriptsFolder = "Novel/Script";

    /// <summary>
    /// Printable ASCII, every character of <paramref name="extraText"/>, of every language of every text in the
    /// built localization data of <paramref name="contentFolder"/> and of its story scripts. A missing or damaged file is an error naming it.
    /// </summary>
    public static SortedSet<int> Read(string contentFolder, string extraText) =>
        Read(contentFolder, extraText, [], out _);

    /// <summary>
    /// The same, and in <paramref name="textsOf"/> the characters of every language of the texts named by
    /// <paramref name="ids"/> alone (a missing one adds none).
    /// </summary>
    public static SortedSet<int> Read(string contentFolder, string extraText, IReadOnlyCollection<string> ids, out SortedSet<int> textsOf)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var path = Path.Combine(contentFolder, LocalizationService.LocalizeDataAddress);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("the game's texts '" + path + "' are missing; build the program again to write its content folder", path);
        }

        MemoryDatabase database;
        try
        {
            database = new MemoryDatabase(File.ReadAllBytes(path), internString: false, DataResolvers.Composite);
        }
        catch (DatabaseFormatException exception)
        {
            throw new InvalidDataException("the game's texts '" + path + "' are damaged: " + exception.Message, exception);
        }

        var codepoints = AsciiAnd(extraText);
        foreach (var text in database.LocalizeTextTable.All)
        {
            codepoints.AddLanguages(text);
        }

        var named = new CodepointBits();
        foreach (var id in ids)
        {
            if (database.LocalizeTextTable.TryFindById(id, out var text))
            {
                named.AddLanguages(text);
            }
        }

        textsOf = named.ToSortedSet();

        // The stories' own lines are not in the localization data.
        var scripts = Path.Combine(contentFolder, StoryScriptsFolder);
        if (Directory.Exists(scripts))
        {
            foreach (var script in Directory.EnumerateFiles(scripts, "*.txt", SearchOption.AllDirectories))
            {
                codepoints.Add(File.ReadAllText(script));
            }
        }

        return codepoints.ToSortedSet();
    }

    /// <summary>
    /// What the start-up screen can show before the game's texts are read: printable ASCII (its version) and every
    /// character of <paramref name="title"/>.
    /// </summary>
    public static SortedSet<int> OfStartupScreen(string title) => AsciiAnd(title).ToSortedSet();

    private static CodepointBits AsciiAnd(string text)
    {
        var codepoints = new CodepointBits();
        for (var ascii = ' '; ascii <= '~'; ascii++)
        {
            codepoints.Add(ascii);
        }

        codepoints.Add(text);
        return codepoints;
    }

    /// <summary>
    /// A bit for every code point: the hundreds of thousands of characters of the texts go in at a few milliseconds,
    /// where a sorted set's tree takes tens; the few thousand different ones are sorted once, at the end.
    /// </summary>
    private sealed class CodepointBits
    {
        private readonly ulong[] _words = new ulong[(0x10FFFF >> 6) + 1];

        public void Add(int codepoint) => _words[codepoint >> 6] |= 1UL << (codepoint & 63);

        public void Add(string? text)
        {
            foreach (var rune in (text ?? string.Empty).EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    Add(rune.Value);
                }
            }
        }

        public void AddLanguages(LocalizeText text)
        {
            Add(text.Ja);
            Add(text.En);
            Add(text.ZhHans);
            Add(text.ZhHant);
        }

        public SortedSet<int> ToSortedSet()
        {
            var set = new SortedSet<int>();
            for (var word = 0; word < _words.Length; word++)
            {
                for (var bits = _words[word]; bits != 0; bits &= bits - 1)
                {
                    set.Add((word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits));
                }
            }

            return set;
        }
    }
}

/*
 * Checks the set of code points that ShippedCharacters.Read gathers from a text database file and
 * an extra string. xUnit builds a new instance for each test, so each gets its own temporary
 * folder, deleted afterwards. WriteTexts puts a readable file there, while the failure tests leave
 * it out or write bytes that don't load.
 */
using MessagePack;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.Desktop.Tests;

public sealed class ShippedCharactersTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-shipped-characters", Guid.NewGuid().ToString("N"));

    public ShippedCharactersTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryLanguageOfEveryTextIsCoveredWithAsciiAndTheExtraText()
    {
        // The second text has null and empty languages and a line break, so the read must get past
        // missing translations and drop the control character.
        WriteTexts(
            new LocalizeText("title", "庭", "Garden", "园", "園"),
            new LocalizeText("rare", "𠮷野家\n", null, "", null));

        var characters = ShippedCharacters.Read(_folder, "Zuzi ✿");

        Assert.Superset(Enumerable.Range(32, 95).ToHashSet(), characters);
        // Runes rather than chars, because 𠮷 takes two UTF-16 units but must appear as one code
        // point.
        Assert.Superset("庭园園𠮷野家✿".EnumerateRunes().Select(r => r.Value).ToHashSet(), characters);
        Assert.DoesNotContain('\n', characters);
        Assert.DoesNotContain(0xD842, characters); // half of 𠮷: whole characters only
    }

    [Fact]
    public void AMissingFileIsAnErrorThatNamesIt()
    {
        var error = Assert.Throws<FileNotFoundException>(() => ShippedCharacters.Read(_folder, ""));

        Assert.Contains(Path.Combine(_folder, LocalizationService.LocalizeDataAddress), error.Message);
    }

    [Fact]
    public void ADamagedFileIsAnErrorThatNamesIt()
    {
        File.WriteAllBytes(Path.Combine(_folder, LocalizationService.LocalizeDataAddress), [0x93, 0x01, 0xFF, 0x00, 0x42]);

        var error = Assert.Throws<InvalidDataException>(() => ShippedCharacters.Read(_folder, ""));

        Assert.Contains("damaged", error.Message);
        Assert.Contains(LocalizationService.LocalizeDataAddress, error.Message);
    }

    private void WriteTexts(params LocalizeText[] texts)
    {
        var options = MemoryDatabaseBase.CreateOptions(internString: false, DataResolvers.Composite);
        // The rows go in ordinal Id order whatever order the caller gave: here "rare" is stored
        // before "title".
        var bytes = new DatabaseWriter()
            .Add(nameof(LocalizeText), MessagePackSerializer.Serialize(texts.OrderBy(t => t.Id, StringComparer.Ordinal).ToArray(), options))
            .ToArray();
        File.WriteAllBytes(Path.Combine(_folder, LocalizationService.LocalizeDataAddress), bytes);
    }
}

/*
 * Feeds thousands of randomly damaged localization files to MemoryDatabase, once per body form,
 * and accepts just two outcomes: a successful load or a DatabaseFormatException.
 */
using Zuzi.Localize;
using Zuzi.Master.Store;
using Zuzi.Tests.Fuzz;

namespace Zuzi.Tests.Master.Store;

public sealed class CorruptedDatabaseTests
{
    [Theory]
    [InlineData(BodyForm.Plain)]
    [InlineData(BodyForm.Lz4Block)]
    [InlineData(BodyForm.Lz4BlockArray)]
    public void ARandomlyDamagedFileLoadsOrFailsWithAFormatError(BodyForm form)
    {
        var texts = Enumerable.Range(0, 40).Select(i => new LocalizeText($"key.{i:D3}", "ja " + i, "en " + i, null, "hant")).ToArray();
        var good = DatabaseFixtures.File(texts, [new LocalizeAsset("font", "a", "b", "c", "d")], form);
        // Seeding from the form makes a run repeatable, so the attempt number in a failure message
        // leads back to the same damage.
        var random = new Random((int)form);

        for (var attempt = 0; attempt < 3000; attempt++)
        {
            var bytes = Mutator.Damage(good, random);
            var error = Record.Exception(() => new MemoryDatabase(bytes, internString: false, DataResolvers.Composite));

            // Damage may land where it leaves the file readable, so a null error is a valid
            // result. An index, overflow or memory exception fails the test.
            Assert.True(error is null or DatabaseFormatException, $"attempt {attempt}: {error}");
        }
    }
}

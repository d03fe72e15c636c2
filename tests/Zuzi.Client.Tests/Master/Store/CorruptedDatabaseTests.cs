using Zuzi.Localize;
using Zuzi.Master.Store;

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
        var random = new Random((int)form);

        for (var attempt = 0; attempt < 3000; attempt++)
        {
            var bytes = Damage(good, random);
            var error = Record.Exception(() => new MemoryDatabase(bytes, internString: false, DataResolvers.Composite));

            Assert.True(error is null or DatabaseFormatException, $"attempt {attempt}: {error}");
        }
    }

    private static byte[] Damage(byte[] bytes, Random random)
    {
        var copy = bytes.ToList();
        switch (random.Next(4))
        {
            case 0:
                var start = random.Next(copy.Count);
                copy.RemoveRange(start, Math.Min(1 + random.Next(8), copy.Count - start));
                break;
            case 1:
                copy.Insert(random.Next(copy.Count), (byte)random.Next(256));
                break;
            case 2:
                return [.. copy.Take(random.Next(copy.Count))];
            default:
                for (var i = 1 + random.Next(3); i > 0; i--)
                {
                    copy[random.Next(copy.Count)] = (byte)random.Next(256);
                }

                break;
        }

        return [.. copy];
    }
}

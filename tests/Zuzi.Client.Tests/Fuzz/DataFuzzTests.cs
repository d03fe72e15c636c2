using Wendro.Localization;
using Zuzi.Debugging;
using Zuzi.Localization;
using Zuzi.Localize;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Tests.Master;
using Zuzi.Tests.Master.Store;
using Zuzi.Tests.Model;
using LocalizeDatabase = Zuzi.Localize.MemoryDatabase;

namespace Zuzi.Tests.Fuzz;

/// <summary>
/// Damaged copies of the sample "MasterData" and "LocalizeData" either load and answer lookups, or fail with the
/// format error and nothing else.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DataFuzzTests : IDisposable
{
    private static readonly string[] Languages = [LanguageColumn.Japanese, LanguageColumn.English, LanguageColumn.ChineseSimplified, LanguageColumn.ChineseTraditional];

    private readonly RecordingLines _lines = new();

    public DataFuzzTests() => Logger.Sink = _lines;

    public void Dispose()
    {
        Logger.Sink = null;
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => DeviceLanguage.Current, null);
    }

    [Fact]
    public void DamagedMasterDataLoadsOrFailsWithAFormatError()
    {
        var good = SampleContent.Master.Load(MasterDataAccessor.MasterDataAddress);
        var random = FuzzBudget.Random(1);
        var loaded = 0;
        FuzzBudget.WithinTime(() =>
        {
            for (var attempt = 0; attempt < FuzzBudget.Iterations(150); attempt++)
            {
                var bytes = Mutator.Damage(good, random);
                MasterDataAccessor.Release();
                MasterDataAccessor.Content = new SwappableDataAssetSource(bytes);
                var error = Record.Exception(() => _ = MasterDataAccessor.Database);
                Assert.True(error is null or DatabaseFormatException, $"seed {FuzzBudget.Seed}, attempt {attempt}: {error}");
                if (error is null)
                {
                    loaded++;

                    // A changed key can leave a row out of the order the lookups search in; such a row is then
                    // reported as not registered, the lookups' own error.
                    error = Record.Exception(() => Use(MasterDataAccessor.Database));
                    Assert.True(error is null or DataNotFoundException, $"seed {FuzzBudget.Seed}, attempt {attempt}: {error}");
                }
            }
        });

        // The damage must reach past the header now and then, or the test shows nothing about the bodies.
        Assert.InRange(loaded, 1, FuzzBudget.Iterations(150) - 1);
    }

    [Fact]
    public void DamagedLocalizeDataLoadsOrFailsWithAFormatErrorAndEveryTextCanBeAskedFor()
    {
        var good = SampleContent.Localize.Load(LocalizationService.LocalizeDataAddress);
        var random = FuzzBudget.Random(2);
        FuzzBudget.WithinTime(() =>
        {
            for (var attempt = 0; attempt < FuzzBudget.Iterations(150); attempt++)
            {
                var bytes = Mutator.Damage(good, random);
                var error = Record.Exception(() => AskEveryText(bytes, random));
                Assert.True(error is null or DatabaseFormatException, $"seed {FuzzBudget.Seed}, attempt {attempt}: {error}");
            }
        });
    }

    /// <summary>What a start asks of the master data: the required-row check, and the chains the board walks.</summary>
    private static void Use(Zuzi.Master.MemoryDatabase database)
    {
        foreach (var symbol in database.SymbolTable.All)
        {
            _ = symbol.NextLevelSymbol;
            _ = symbol.MaxLevel;
            _ = symbol.SymbolGroup;
        }

        foreach (var spawner in database.SpawnerTable.All)
        {
            _ = database.SpawnTable.FindBySpawnerId(spawner.Id);
        }
    }

    private static void AskEveryText(byte[] bytes, Random random)
    {
        var database = new LocalizeDatabase(bytes, internString: false, DataResolvers.Composite);
        LocalizationService.ResetForTests(new MemoryStringPreferences(), () => SystemLanguage.English, new SwappableDataAssetSource(bytes));
        LocalizationService.Initialize(true);
        foreach (var text in database.LocalizeTextTable.All)
        {
            LocalizationService.SetLanguage(Languages[random.Next(Languages.Length)]);
            var key = text.Id ?? string.Empty;
            _ = LocalizationService.GetText(key, ("name", "x"), ("count", 3));
            _ = LocalizationService.GetText(key, random.Next(-1, 30), ("count", 1.5));
        }
    }
}

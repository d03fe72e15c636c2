/*
 * Fills a save from the sample content built out of the repository and checks that storing and
 * restoring it gives the same text. The constructor builds the master file and installs it; the
 * test then initialises, fills and saves the store, and a second store is restored from the same
 * host's preferences. Mission, symbol, item and spawner ids are taken from the loaded tables, so
 * they follow the content.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tests.Master.Store;

namespace Zuzi.Tests.Model;

/// <summary>A save filled through the game state's own operations over the sample world, read back unchanged.</summary>
public sealed class SampleSaveTests : GameStateTest
{
    public SampleSaveTests()
    {
        var errors = new ContentErrors();
        var builder = new MasterDataBuilder(DateTimeOffset.FromUnixTimeMilliseconds(1_767_225_600_000));
        var file = builder.Write(builder.Read(Path.Combine(RepositoryRoot(), "content", "master"), errors));
        // Content errors are collected in a list, so they have to be checked before the built file
        // is used.
        Assert.False(errors.Any);
        Zuzi.Master.MasterDataAccessor.Release();
        Zuzi.Master.MasterDataAccessor.Content = new SwappableDataAssetSource(file);
        SetNow(1_767_225_600_000);
    }

    [Fact]
    public void ASaveFilledFromTheSampleWorldSurvivesWriteReadWrite()
    {
        var host = new TestHost();
        var dataStore = NewSave(host);
        var world = Zuzi.Master.MasterDataAccessor.Database;
        // Comes before the filling, as it adds the starting actor whose ActorLevels[0] is used
        // below.
        dataStore.Initialize();
        dataStore.TutorialId = world.TutorialTable.All[0].Id;
        dataStore.MissionHolder.CreateMission(world.TutorialTable.All[0].MissionId, MissionType.Main);
        dataStore.ScenarioHolder.Read(world.ScenarioTable.GetOpeningScenario().Id);
        foreach (var symbol in world.SymbolTable.All)
        {
            dataStore.SymbolHolder.TryDiscoverSymbol(symbol.Id);
        }

        foreach (var item in world.ItemTable.All)
        {
            dataStore.PlayerInfo.ItemHolder.AddItem(item.Id, 3);
        }

        dataStore.PlayerInfo.Stamina.TryUse(10);
        var board = dataStore.GetOrCreateBoardInfo(0);
        // 63 is the cell count of the 7 by 9 board; each fifth cell, from index 0, stays empty,
        // and the index serves as the hash so that pieces differ.
        board.Symbols = [.. world.SymbolTable.All.Take(63).Select((symbol, index) => index % 5 == 0 ? null : new SymbolInfo(symbol.Id, (uint)index))];
        board.RewardBox.Push(world.SymbolTable.All[0].Id, 10);
        board.BubbleHolder.Create(60);
        var hash = dataStore.SpawnerHolder.Create(world.SpawnerTable.All[0].Id, 0, out _);
        dataStore.ActorHolder.ActorLevels[0].SpawnerHash = hash;
        dataStore.UnlockArea(1);
        dataStore.Save();

        var stored = (string)host.Memory.Flushed[DataStore.PreferenceKey];
        var restored = DataStore.Restore(host);

        Assert.Equal(stored, restored.ToJson());
        Assert.Equal(world.SymbolTable.Count, restored.SymbolHolder.DiscoveredSymbolIds.Count);
        Assert.NotEmpty(restored.ScenarioHolder.Scenarios);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder; at the drive root Parent is null and the search
        // ends with the exception.
        while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
        }

        return folder.FullName;
    }
}

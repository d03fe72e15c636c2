using System.Text.Json;
using System.Text.Json.Nodes;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Model.Migrator;
using Zuzi.Tests.Master;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Fuzz;

/// <summary>
/// Damaged save documents, current and of an older layout: the migrator and the import fail only with a JSON
/// error; a restore never fails, and whatever it reads can be written and reads back to the same document.
/// </summary>
public sealed class SaveFuzzTests : GameStateTest
{
    private static readonly Lazy<string> PlayedSave = new(ReadPlayedSave);

    public SaveFuzzTests()
    {
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
    }

    public static TheoryData<string, int> Layouts => new()
    {
        { "current", 3 },
        { "before the board list", 4 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ADamagedSaveIsReadWhollyOrKeptAsideAndNeverFailsTheStart(string layout, int salt)
    {
        var good = layout == "current" ? PlayedSave.Value : OldLayout(PlayedSave.Value);
        Assert.Equal(JsonRecord.ToJson(Restore(good)), JsonRecord.ToJson(Restore(DataStoreMigrator.Migrate(good))));
        var random = FuzzBudget.Random(salt);
        var readWhole = 0;
        FuzzBudget.WithinTime(() =>
        {
            for (var attempt = 0; attempt < FuzzBudget.Iterations(250); attempt++)
            {
                var damaged = Mutator.Damage(good, random);
                var where = $"seed {FuzzBudget.Seed}, attempt {attempt}: {damaged}";

                var migrateError = Record.Exception(() => DataStoreMigrator.Migrate(damaged));
                Assert.True(migrateError is null or JsonException, $"{where}\n{migrateError}");

                var host = new TestHost();
                host.Memory.SetString(DataStore.PreferenceKey, damaged);
                var restored = DataStore.Restore(host);
                var keptAside = host.Memory.HasKey(DataStore.BackupKey);
                Assert.Equal(keptAside ? damaged : null, keptAside ? host.Memory.GetString(DataStore.BackupKey, string.Empty) : null);
                readWhole += keptAside ? 0 : 1;

                // What was read can be written, and what is written reads back to itself.
                var written = JsonRecord.ToJson(restored);
                var reread = new DataStore(host);
                JsonRecord.FromJson(written, reread);
                Assert.True(written == JsonRecord.ToJson(reread), where);

                var importError = Record.Exception(() => new DataStore(new TestHost()).ImportFromJson(damaged));
                Assert.True(importError is null or JsonException, $"{where}\n{importError}");
                Assert.Equal(keptAside, importError is not null);
            }
        });

        Assert.InRange(readWhole, 1, FuzzBudget.Iterations(250) - 1);
    }

    private static DataStore Restore(string json)
    {
        var host = new TestHost();
        host.Memory.SetString(DataStore.PreferenceKey, json);
        var dataStore = DataStore.Restore(host);
        Assert.False(host.Memory.HasKey(DataStore.BackupKey));
        return dataStore;
    }

    /// <summary>The save of a short game on the sample board: spawners, pieces, missions and timers in place.</summary>
    private static string ReadPlayedSave()
    {
        using var game = new BoardGame();
        game.Step(2);
        game.Tap(24);
        game.Tap(24);
        game.Step(3);
        return game.Save.ToJson();
    }

    /// <summary>The same save as an older client stored it: one board, its reward box and bubbles beside it.</summary>
    private static string OldLayout(string json)
    {
        var document = JsonNode.Parse(json)!.AsObject();
        var boards = document["<BoardInfos>k__BackingField"]!.AsArray();
        var board = boards[0]!.AsObject();
        boards.RemoveAt(0);
        document.Remove("<BoardInfos>k__BackingField");
        document["<Version>k__BackingField"] = "1.0.5";
        board.Remove("<RewardBox>k__BackingField");
        var bubbles = board["<BubbleHolder>k__BackingField"]!;
        board.Remove("<BubbleHolder>k__BackingField");
        document["<BoardInfo>k__BackingField"] = board;
        document["<RewardBox>k__BackingField"] = new JsonObject { ["_symbolIds"] = new JsonArray(10101, 10102, 0) };
        document["<BubbleHolder>k__BackingField"] = bubbles;
        return document.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}

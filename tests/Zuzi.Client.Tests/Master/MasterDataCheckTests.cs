/*
 * Checks the search for rows that the game cannot do without, once on the full sample world and
 * once on a database with two small tables. Problems returns the findings as texts, while
 * LogMissingRequiredRows writes them as warnings to the global log sink, which each test replaces
 * and then clears.
 */
using Zuzi.Debugging;
using Zuzi.Master;
using Zuzi.Tests.Debugging;
using static Zuzi.Tests.Master.MasterWire;

namespace Zuzi.Tests.Master;

[Collection(GlobalStateCollection.Name)]
public sealed class MasterDataCheckTests : IDisposable
{
    private readonly RecordingLogSink sink = new();

    public MasterDataCheckTests() => Logger.Sink = sink;

    public void Dispose() => Logger.Sink = null;

    [Fact]
    public void TheSampleWorldHasEveryRowTheGameRequires() => Assert.Empty(MasterDataCheck.Problems(SampleContentTests.World.Value));

    [Fact]
    public void MissingRowsAreNamedAndLogged()
    {
        // Challenge 1 points to judge 9, which no table holds, and spawner 5 has no spawn at all,
        // so both a broken reference and an empty group are covered.
        var database = MemoryDatabaseTests.Build(new Zuzi.Master.Store.DatabaseWriter()
            .Add("Challenge", MessagePack.MessagePackSerializer.Serialize(new[] { new Challenge(1, 1, 0, 9) }, Options))
            .Add("Spawner", MessagePack.MessagePackSerializer.Serialize(new[] { new Spawner(5, 1, 1, 1, 1, 0) }, Options)));

        Assert.Contains("GameSetting(GameSettingType:TermsOfServiceUpdateAt) は登録されていません", MasterDataCheck.Problems(database));
        Assert.Contains("Item(ItemType:Stamina) は登録されていません", MasterDataCheck.Problems(database));
        Assert.Contains("Spawner(Id:5) has no spawn with a positive weight", MasterDataCheck.Problems(database));
        Assert.Contains("Judge(Id:9) は登録されていません (Challenge Id:1)", MasterDataCheck.Problems(database));
        // Asking for the problems must log nothing; only the call below writes to the sink.
        Assert.Empty(sink.Lines);

        database.LogMissingRequiredRows();
        Assert.Contains(sink.Lines, line => line.StartsWith("Warn [Zuzi] Spawner(Id:5)", StringComparison.Ordinal));
    }
}

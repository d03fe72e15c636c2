using Zuzi.Debugging;
using Zuzi.Tests.Master.Store;
using Zuzi.Engine.Logging;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Utility;
using Zuzi.Utility;

namespace Zuzi.Tests.Model;

/// <summary>
/// Base of the game-state tests: a fresh shared game context, a pinned virtual clock in UTC, a seeded random and
/// the fixture's master data; everything process-wide is put back afterwards.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public abstract class GameStateTest : IDisposable
{
    protected GameStateTest()
    {
        VirtualClock.ResetForTests(Clock, TimeZoneInfo.Utc);
        Contexts.sharedInstance = new Contexts();
        Zuzi.Extensions.CollectionExtensions.RandomSource = new Random(7);
        UseMaster(new MasterFixture());
        Logger.Sink = LogSink;
        EngineLog.Sink = EngineLines;
    }

    protected ManualRealtimeClock Clock { get; } = new();

    protected RecordingLines LogSink { get; } = new();

    protected RecordingLines EngineLines { get; } = new();

    protected GameContext Game => Contexts.sharedInstance.game;

    protected MemoryDatabase Master { get; private set; } = null!;

    public virtual void Dispose()
    {
        VirtualClock.ResetForTests(StoppedRealtimeClock.Instance, TimeZoneInfo.Local);
        Contexts.sharedInstance = new Contexts();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        Zuzi.Extensions.CollectionExtensions.RandomSource = new Random();
        ChallengeHolder.IsJudgeCompleted = null;
        Logger.Sink = null;
        EngineLog.Sink = null!;
        GC.SuppressFinalize(this);
    }

    protected void UseMaster(MasterFixture fixture)
    {
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = new SwappableDataAssetSource(fixture.ToFile());
        Master = MasterDataAccessor.Database;

        // Building a sparse fixture logs every row the game needs and the fixture lacks; those lines are not under test.
        LogSink.Lines.Clear();
    }

    /// <summary>Moves the virtual clock to <paramref name="now"/> and to the next frame.</summary>
    protected void SetNow(long now)
    {
        Clock.FrameCount++;
        VirtualClock.Reset(now);
        VirtualClock.Update();
    }

    /// <summary>A save restored from "{}" and registered in the game context like the game systems do.</summary>
    protected DataStore NewSave(TestHost? host = null)
    {
        var dataStore = DataStore.Restore(host ?? new TestHost());
        Game.SetDataStore(dataStore);
        Game.SetPlayerInfo(dataStore.PlayerInfo);
        Game.SetActorHolder(dataStore.ActorHolder);
        Game.SetItemHolder(dataStore.PlayerInfo.ItemHolder);
        Game.SetEventHolder(dataStore.EventHolder);
        Game.SetSpawnerHolder(dataStore.SpawnerHolder);
        return dataStore;
    }
}

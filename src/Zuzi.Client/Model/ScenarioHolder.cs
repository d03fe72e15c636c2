/*
 * Keeps the list of stories the player knows and saves it. Stories enter through Add, or through
 * Read of the story that triggers them, and both raise the shared isScenarioUpdate flag in the
 * game context. Lookups scan the list by id, and a story is added only after a failed lookup,
 * which avoids second entries. Read drives the chain: it raises the story's status, then unlocks
 * or adds its followers.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Game.Context;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The stories known to the player, in the order they became known.</summary>
public sealed class ScenarioHolder : IJsonRecord
{
    private readonly List<ScenarioInfo> _buffer = new();
    private List<ScenarioInfo> _scenarios = new();

    public IReadOnlyList<ScenarioInfo> Scenarios => _scenarios;

    /// <summary>Makes a story known; none when it was known already.</summary>
    public ScenarioInfo? Add(int scenarioId, ScenarioLock scenarioLock)
    {
        if (TryGet(scenarioId, out _))
        {
            return null;
        }

        var master = MasterDataAccessor.Database.ScenarioTable.FindById(scenarioId);
        // A trigger id of 0 means no trigger. The trigger counts as cleared once its status is
        // above None, even if unread; otherwise the bit is set, and Read of the trigger lifts it.
        if (master.TriggerScenarioId != 0 && !IsCleared(master.TriggerScenarioId))
        {
            scenarioLock |= ScenarioLock.TriggerScenario;
        }

        var info = new ScenarioInfo(master, scenarioLock);
        _scenarios.Add(info);
        Contexts.sharedInstance.game.isScenarioUpdate = true;
        return info;
    }

    public bool TryGet(int scenarioId, out ScenarioInfo? info)
    {
        info = _scenarios.Find(scenario => scenario.ScenarioId == scenarioId);
        return info != null;
    }

    public bool IsCleared(int scenarioId) => TryGet(scenarioId, out var info) && info!.IsCleared;

    /// <summary>Marks the story read and makes known, or unlocks, the stories it triggers; true on the first read.</summary>
    public bool Read(int scenarioId)
    {
        if (!TryGet(scenarioId, out var info))
        {
            // Add returns null only for a known story, and the lookup has just failed, so the
            // result is not null here.
            info = Add(scenarioId, ScenarioLock.None)!;
        }

        // Taken before the status is raised: None or Cleared makes the method return true, Read or
        // Complete false.
        var before = info!.Status;
        info.Read();
        foreach (var triggered in MasterDataAccessor.Database.ScenarioTable.FindByTriggerScenarioId(scenarioId))
        {
            if (TryGet(triggered.Id, out var known))
            {
                known!.RemoveScenarioLock(ScenarioLock.TriggerScenario);
            }
            else
            {
                // The trigger has just been read, so no trigger lock is needed; a costume story
                // still gets its level lock from the ScenarioInfo constructor.
                _scenarios.Add(new ScenarioInfo(triggered, ScenarioLock.None));
            }
        }

        Contexts.sharedInstance.game.isScenarioUpdate = true;
        return before < ScenarioStatus.Read;
    }

    public void Complete(int scenarioId)
    {
        if (TryGet(scenarioId, out var info))
        {
            info!.Complete();
        }
    }

    /// <summary>The known stories shown at a garden marker, in a list reused by the next call.</summary>
    public IReadOnlyList<ScenarioInfo> GetScenarioByMarkerId(int markerId)
    {
        _buffer.Clear();
        // The result follows the table's row order, not the order in which the stories became
        // known.
        foreach (var master in MasterDataAccessor.Database.ScenarioTable.FindByMarkerId(markerId))
        {
            if (TryGet(master.Id, out var info))
            {
                _buffer.Add(info!);
            }
        }

        return _buffer;
    }

    public void Cleanup()
    {
        var table = MasterDataAccessor.Database.ScenarioTable;
        // Drops stories whose id has no row in the design data.
        _scenarios.RemoveAll(info => !table.TryFindById(info.ScenarioId, out _));
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "_scenarios", _scenarios);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_scenarios": JsonRecord.ReadList(ref reader, ref _scenarios); break;
                default: reader.Skip(); break;
            }
        }
    }
}

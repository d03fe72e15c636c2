using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Api.Model.Shop;
using Zuzi.Debugging;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model.Json;
using Zuzi.Model.Migrator;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>
/// The player's whole progress: one object for the run, stored as one JSON document. It is overwritten in place,
/// never swapped, because the game context's unique components point at its holders.
/// </summary>
public sealed class DataStore : IJsonRecord
{
    public const string PreferenceKey = "DataStore";

    /// <summary>Where a stored document that cannot be read is kept, with a number added when the key is taken.</summary>
    public const string BackupKey = "DataStoreBackup";

    public const int StartingActorLevelId = 211010101;

    private const string EmptyDocument = "{}";

    private readonly IDataStoreHost _host;
    private string _version = string.Empty;
    private long _updateAt;
    private int _tutorialId;
    private readonly PlayerInfo _playerInfo = new();
    private List<BoardInfo> _boardInfos = new();
    private readonly ActorHolder _actorHolder = new();
    private readonly SymbolHolder _symbolHolder = new();
    private readonly SpawnerHolder _spawnerHolder = new();
    private readonly MissionHolder _missionHolder = new();
    private readonly ChallengeHolder _challengeHolder = new();
    private readonly ScenarioHolder _scenarioHolder = new();
    private readonly DecorationHolder _decorationHolder = new();
    private readonly ShopHolder _shopHolder = new();
    private readonly EventHolder _eventHolder = new();
    private List<int> _unlockedAreaIds = new();

    /// <summary>A fresh save: every holder present and empty; reading fills the holders in place.</summary>
    public DataStore(IDataStoreHost host)
    {
        _host = host;
        _playerInfo.Attach(host);
    }

    public string Version
    {
        get => _version;
        set => _version = value;
    }

    public long UpdateAt
    {
        get => _updateAt;
        set => _updateAt = value;
    }

    public int TutorialId
    {
        get => _tutorialId;
        set => _tutorialId = value;
    }

    public PlayerInfo PlayerInfo => _playerInfo;

    public List<BoardInfo> BoardInfos => _boardInfos;

    public ActorHolder ActorHolder => _actorHolder;

    public SymbolHolder SymbolHolder => _symbolHolder;

    public SpawnerHolder SpawnerHolder => _spawnerHolder;

    public MissionHolder MissionHolder => _missionHolder;

    public ChallengeHolder ChallengeHolder => _challengeHolder;

    public ScenarioHolder ScenarioHolder => _scenarioHolder;

    public DecorationHolder DecorationHolder => _decorationHolder;

    public ShopHolder ShopHolder => _shopHolder;

    public EventHolder EventHolder => _eventHolder;

    public List<int> UnlockedAreaIds => _unlockedAreaIds;

    /// <summary>Memory only: the server's monthly purchase information, absent until the server supplies it.</summary>
    public MonthlyBillingInfo? BillingInfo { get; set; }

    public bool IsInitialized => _version.Length > 0;

    /// <summary>The current tutorial row; the empty row before the first run and after the tutorial.</summary>
    public Master.Tutorial Tutorial => _tutorialId.ToTutorial();

    /// <summary>
    /// Reads the stored save. A stored document that cannot be read is first kept aside under a backup key and
    /// logged; only then does the game start from a fresh save, so nothing the player had is lost.
    /// </summary>
    /// <exception cref="InvalidOperationException">The host has no application version to stamp saves with.</exception>
    public static DataStore Restore(IDataStoreHost host)
    {
        RequireVersion(host);
        var stored = host.Preferences.GetString(PreferenceKey, EmptyDocument);
        var dataStore = new DataStore(host);
        try
        {
            JsonRecord.FromJson(DataStoreMigrator.Migrate(stored), dataStore);
        }
        catch (JsonException e)
        {
            var backupKey = KeepAside(host.Preferences, stored);
            Logger.LogError($"The stored save could not be read and was kept under \"{backupKey}\": {e.Message}");
            Logger.LogException(e);
            dataStore = new DataStore(host);
        }

        return dataStore;
    }

    /// <summary>Stamps and stores the save, unless the save gate refuses it for now.</summary>
    public void Save()
    {
        if (!_host.CanSaveData(_tutorialId))
        {
            return;
        }

        _version = RequireVersion(_host);
        _updateAt = VirtualClock.Now;
        _host.Preferences.SetString(PreferenceKey, ToJson());
        _host.Preferences.Save();
        Logger.LogInfo("Save DataStore");
    }

    /// <summary>The document of this save as it stands, without the gate and without stamping (the server upload).</summary>
    public string ToJson() => JsonRecord.ToJson(this);

    /// <summary>
    /// Replaces the save with a document from elsewhere and stores that document as given. The document is read
    /// once on the side first, so that a broken one changes nothing. Members it leaves out start at a fresh save's
    /// values, so nothing of the previous player's progress survives into the imported one. Callers follow with a
    /// soft restart.
    /// </summary>
    /// <exception cref="JsonException">The document cannot be read; the save and the stored document are unchanged.</exception>
    public void ImportFromJson(string json)
    {
        var migrated = DataStoreMigrator.Migrate(json);
        JsonRecord.FromJson(migrated, new DataStore(_host));
        _host.AbortSystems();

        // Every holder is reset in place before the document is read: the game context's components point at them.
        JsonRecord.FromJson(FreshDocument(_host), this);
        JsonRecord.FromJson(migrated, this);
        _host.Preferences.SetString(PreferenceKey, migrated);
        _host.Preferences.Save();
    }

    /// <summary>Resets the save to a fresh one; with <paramref name="deleteAllPreferences"/> every setting and id goes too.</summary>
    public void Clear(bool deleteAllPreferences)
    {
        if (deleteAllPreferences)
        {
            _host.Preferences.DeleteAll();
        }

        ImportFromJson(FreshDocument(_host));
    }

    /// <summary>First-run contents: the main board, the version and the starting actor. The caller sets the tutorial.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        var version = RequireVersion(_host);
        GetOrCreateBoardInfo(BoardInfo.MainBoardID);
        _version = version;
        ActorHolder.AddActorLevel(new ActorLevelInfo(StartingActorLevelId, 0));
    }

    public bool TryGetBoardInfo(int boardId, out BoardInfo? result)
    {
        result = _boardInfos.Find(board => board.BoardId == boardId);
        return result != null;
    }

    public BoardInfo? GetBoardInfo(int boardId) => TryGetBoardInfo(boardId, out var board) ? board : null;

    public BoardInfo GetOrCreateBoardInfo(int boardId)
    {
        if (TryGetBoardInfo(boardId, out var board))
        {
            return board!;
        }

        var created = new BoardInfo(boardId);
        _boardInfos.Add(created);
        return created;
    }

    /// <summary>Removes an event board and its spawners; the main board and the any-board id are never removed.</summary>
    public void RemoveBoardInfo(int boardId)
    {
        if (boardId is BoardInfo.MainBoardID or BoardInfo.AnyBoardID)
        {
            return;
        }

        _boardInfos.RemoveAll(board => board.BoardId == boardId);
        _spawnerHolder.RemoveByBoardId(boardId);
    }

    public void UnlockArea(int areaId)
    {
        if (!_unlockedAreaIds.Contains(areaId))
        {
            _unlockedAreaIds.Add(areaId);
        }
    }

    /// <summary>Drops records that the current master data no longer knows.</summary>
    public void Cleanup()
    {
        ScenarioHolder.Cleanup();
        EventHolder.Cleanup();
        ChallengeHolder.Cleanup();
    }

    /// <summary>Removes everything an ended event left in the save: its symbols on the boards, their spawners, the event and its goods.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Event id 0, whose empty row would name the main board.</exception>
    public void CleanupByEventId(int eventId)
    {
        ArgumentOutOfRangeException.ThrowIfZero(eventId);
        var row = eventId.ToEvent();
        var hashes = new HashSet<uint>();
        bool BelongsToEvent(int symbolId) => symbolId.ToSymbol().EventId == row.Id;
        if (row.BoardId == BoardInfo.AnyBoardID)
        {
            foreach (var board in _boardInfos)
            {
                board.Cleanup(BelongsToEvent, hashes);
            }
        }
        else if (TryGetBoardInfo(row.BoardId, out var board))
        {
            board!.Cleanup(BelongsToEvent, hashes);
        }

        foreach (var hash in hashes)
        {
            if (SpawnerHolder.IsSpawnerHash(hash))
            {
                _spawnerHolder.RemoveByHashWithBoardId(hash, row.BoardId);
            }
        }

        EventHolder.Remove(eventId);
        ShopHolder.RemoveByEventId(eventId);
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("<Version>k__BackingField", _version);
        writer.WriteNumber("<UpdateAt>k__BackingField", _updateAt);
        writer.WriteNumber("<TutorialId>k__BackingField", _tutorialId);
        JsonRecord.WriteObject(writer, "<PlayerInfo>k__BackingField", _playerInfo);
        JsonRecord.WriteList(writer, "<BoardInfos>k__BackingField", _boardInfos);
        JsonRecord.WriteObject(writer, "<ActorHolder>k__BackingField", _actorHolder);
        JsonRecord.WriteObject(writer, "<SymbolHolder>k__BackingField", _symbolHolder);
        JsonRecord.WriteObject(writer, "<SpawnerHolder>k__BackingField", _spawnerHolder);
        JsonRecord.WriteObject(writer, "<MissionHolder>k__BackingField", _missionHolder);
        JsonRecord.WriteObject(writer, "<ChallengeHolder>k__BackingField", _challengeHolder);
        JsonRecord.WriteObject(writer, "<ScenarioHolder>k__BackingField", _scenarioHolder);
        JsonRecord.WriteObject(writer, "<DecorationHolder>k__BackingField", _decorationHolder);
        JsonRecord.WriteObject(writer, "<ShopHolder>k__BackingField", _shopHolder);
        JsonRecord.WriteObject(writer, "<EventHolder>k__BackingField", _eventHolder);
        JsonRecord.WriteIntList(writer, "<UnlockedAreaIds>k__BackingField", _unlockedAreaIds);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<Version>k__BackingField": _version = JsonRecord.ReadString(ref reader); break;
                case "<UpdateAt>k__BackingField": _updateAt = JsonRecord.ReadLong(ref reader); break;
                case "<TutorialId>k__BackingField": _tutorialId = JsonRecord.ReadInt(ref reader); break;
                case "<PlayerInfo>k__BackingField": JsonRecord.ReadObject(ref reader, _playerInfo); break;
                case "<BoardInfos>k__BackingField": JsonRecord.ReadList(ref reader, ref _boardInfos); break;
                case "<ActorHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _actorHolder); break;
                case "<SymbolHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _symbolHolder); break;
                case "<SpawnerHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _spawnerHolder); break;
                case "<MissionHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _missionHolder); break;
                case "<ChallengeHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _challengeHolder); break;
                case "<ScenarioHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _scenarioHolder); break;
                case "<DecorationHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _decorationHolder); break;
                case "<ShopHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _shopHolder); break;
                case "<EventHolder>k__BackingField": JsonRecord.ReadObject(ref reader, _eventHolder); break;
                case "<UnlockedAreaIds>k__BackingField": JsonRecord.ReadIntList(ref reader, ref _unlockedAreaIds); break;
                default: reader.Skip(); break;
            }
        }
    }

    private static string RequireVersion(IDataStoreHost host)
    {
        var version = host.ApplicationVersion;
        if (string.IsNullOrEmpty(version))
        {
            // Stamping "" would make every start look like a first run and reset the player's progress.
            throw new InvalidOperationException("The application version is empty; the save cannot be stamped.");
        }

        return version;
    }

    /// <summary>The document of a newly constructed save: every member written at its first-run value.</summary>
    private static string FreshDocument(IDataStoreHost host) => new DataStore(host).ToJson();

    private static string KeepAside(IPlayerPreferences preferences, string stored)
    {
        var key = BackupKey;
        for (var number = 1; preferences.HasKey(key); number++)
        {
            key = FormattableString.Invariant($"{BackupKey}{number}");
        }

        preferences.SetString(key, stored);
        preferences.Save();
        return key;
    }
}

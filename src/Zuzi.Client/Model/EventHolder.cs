/*
 * Tracks the player's events in one saved list per kind and keeps the server's latest story and
 * point data beside them, unsaved. The SetActive methods store a server list and, when asked to
 * and outside the tutorial, go on to the matching Create method, which adds missing events and
 * refreshes tickets. The story unlock flag is shared: TryUnlockedScenarioEvent sets it and unlocks
 * the events present, and CreateScenarioEvents applies it to those added later. Cleanup and Remove
 * drop events, while Validate repairs the task chains of story events.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Api.Model.Event;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The timed events the player has met, plus what the server last said about running story and point events.</summary>
public sealed class EventHolder : IJsonRecord
{
    private bool _isUnlockedScenarioEvent;
    private List<BingoEventInfo> _bingoEvents = new();
    private List<ScenarioEventInfo> _scenarioEvents = new();
    private List<PointEventInfo> _pointEvents = new();
    private List<VoteEventInfo> _voteEvents = new();
    /// <summary>
    /// These three server lists are not written by WriteJson. They are null until their setters
    /// supply a list, and the code that reads them accepts null.
    /// </summary>
    private List<ScenarioEventData>? _activeScenarioEvents;
    private List<PointEventData>? _activePointEvents;
    private List<ScenarioEventMissionScore>? _scenarioEventHistories;

    public bool IsUnlockedScenarioEvent => _isUnlockedScenarioEvent;

    public IReadOnlyList<BingoEventInfo> BingoEvents => _bingoEvents;

    public IReadOnlyList<ScenarioEventInfo> ScenarioEvents => _scenarioEvents;

    public IReadOnlyList<PointEventInfo> PointEvents => _pointEvents;

    public IReadOnlyList<VoteEventInfo> VoteEvents => _voteEvents;

    /// <summary>A new list of every event: bingo, then story, then point, then vote.</summary>
    public List<IEventInfo> Events
    {
        get
        {
            // The list is sized for all four kinds up front. It holds the stored event objects, so
            // changes made through it reach the saved record.
            var events = new List<IEventInfo>(_bingoEvents.Count + _scenarioEvents.Count + _pointEvents.Count + _voteEvents.Count);
            events.AddRange(_bingoEvents);
            events.AddRange(_scenarioEvents);
            events.AddRange(_pointEvents);
            events.AddRange(_voteEvents);
            return events;
        }
    }

    public bool TryGetBingo(int eventId, out BingoEventInfo? info) => Find(_bingoEvents, eventId, out info);

    public bool TryGetScenario(int eventId, out ScenarioEventInfo? info) => Find(_scenarioEvents, eventId, out info);

    public bool TryGetPoint(int eventId, out PointEventInfo? info) => Find(_pointEvents, eventId, out info);

    /// <summary>The first point event of the list: the one that receives event points.</summary>
    public bool TryGetPoint(out PointEventInfo? info)
    {
        // New point events are appended, so the one that has been in the list longest stays first
        // until it is removed.
        info = _pointEvents.Count > 0 ? _pointEvents[0] : null;
        return info != null;
    }

    public bool HasReplayEvent() => _scenarioEvents.Exists(info => info.IsReplay);

    /// <summary>The highest cleared task sequence of a story event, from the server's history and this run.</summary>
    public int GetClearedSequence(int eventId)
    {
        // No history, or none for this event, counts as 0. A server count of 3 and a local
        // sequence of 5 give 5; without a local event the result is 3.
        var server = _scenarioEventHistories?.Find(score => score.MasterId == eventId)?.MaxClearCount ?? 0;
        return TryGetScenario(eventId, out var info) ? Math.Max(server, info!.GetClearedSequence()) : server;
    }

    /// <summary>
    /// info is filled in either case; the result only tells whether the event was created by this
    /// call.
    /// </summary>
    public bool CreateBingoEvent(int eventId, out BingoEventInfo info)
    {
        if (TryGetBingo(eventId, out var existing))
        {
            info = existing!;
            return false;
        }

        info = new BingoEventInfo(eventId);
        _bingoEvents.Add(info);
        return true;
    }

    /// <summary>
    /// When the event already exists info stays null, unlike in CreateBingoEvent, so use it only
    /// after a true result.
    /// </summary>
    public bool CreateVoteEvent(int eventId, out VoteEventInfo? info)
    {
        info = null;
        if (Find(_voteEvents, eventId, out _))
        {
            return false;
        }

        info = new VoteEventInfo(eventId);
        _voteEvents.Add(info);
        return true;
    }

    public void CreateScenarioEvents()
    {
        // Null means there is no server list to work from; an empty list would simply add nothing.
        if (_activeScenarioEvents == null)
        {
            return;
        }

        foreach (var data in _activeScenarioEvents)
        {
            // Events without a master row are passed over, the same ones Cleanup would remove.
            if (!MasterDataAccessor.Database.EventTable.TryFindById(data.MasterId, out _))
            {
                continue;
            }

            // An event already held only has its ticket refreshed, whether or not the server still
            // calls it active. Being active matters only for creating a new one.
            if (TryGetScenario(data.MasterId, out var info))
            {
                info!.HasTicket = data.EventPassEnable;
                Contexts.sharedInstance.game.isDataSave = true;
            }
            else if (data.IsActive)
            {
                var created = new ScenarioEventInfo(data);
                // TryUnlockedScenarioEvent reaches only the events present when it succeeds and
                // returns early afterwards, so an event created later must be unlocked here.
                if (_isUnlockedScenarioEvent)
                {
                    created.Unlock();
                }

                _scenarioEvents.Add(created);
            }
        }
    }

    public void CreatePointEvents()
    {
        foreach (var row in MasterDataAccessor.Database.EventTable.All)
        {
            // The master table decides which point events exist; the server list supplies only the
            // ticket.
            if (row.EventType != EventType.Point || !row.IsActive)
            {
                continue;
            }

            var info = GetOrCreatePoint(row.Id);
            // Comparing with true turns a missing server list into false, so a ticket set earlier
            // is cleared when the list is null or has no enabled pass for this event.
            info.HasTicket = _activePointEvents?.Exists(data => data.MasterId == row.Id && data.EventPassEnable) == true;
        }
    }

    /// <summary>
    /// Requests a save only when an event is added; an existing one is returned untouched.
    /// </summary>
    public PointEventInfo GetOrCreatePoint(int eventId)
    {
        if (TryGetPoint(eventId, out var info))
        {
            return info!;
        }

        var created = new PointEventInfo(eventId);
        _pointEvents.Add(created);
        Contexts.sharedInstance.game.isDataSave = true;
        return created;
    }

    public void SetActiveScenarioEvents(List<ScenarioEventData>? activeScenarioEvents, bool isCreateInfo)
    {
        _activeScenarioEvents = activeScenarioEvents;
        // The list is stored even during the tutorial, so a later call to CreateScenarioEvents can
        // still use it.
        if (isCreateInfo && !Contexts.sharedInstance.game.IsDuringTutorial())
        {
            CreateScenarioEvents();
        }
    }

    public void SetActivePointEvents(List<PointEventData>? activePointEvents, bool isCreateInfo)
    {
        _activePointEvents = activePointEvents;
        if (isCreateInfo && !Contexts.sharedInstance.game.IsDuringTutorial())
        {
            CreatePointEvents();
        }
    }

    public void SetScenarioEventHistories(List<ScenarioEventMissionScore>? scenarioEventHistories) => _scenarioEventHistories = scenarioEventHistories;

    public void Remove(int eventId) => RemoveEvents(id => id == eventId);

    /// <summary>Drops the events whose master rows are gone.</summary>
    public void Cleanup()
    {
        var events = MasterDataAccessor.Database.EventTable;
        RemoveEvents(id => !events.TryFindById(id, out _));
    }

    /// <summary>Repairs every story event's chain: the highest unlocked or cleared task decides, unlocked tasks below it are cleared.</summary>
    public void Validate()
    {
        foreach (var info in _scenarioEvents)
        {
            var marked = false;
            var tasks = info.Tasks;
            // Walks from the last task to the first. Cleared, Locked, Unlocked, Locked becomes
            // Cleared, Cleared, Unlocked, Locked: the last task is passed over, the third is the
            // highest one reached, and both before it are cleared.
            for (var i = tasks.Count - 1; i >= 0; i--)
            {
                var task = tasks[i];
                if (marked)
                {
                    task.Clear();
                }
                else if (task.IsLocked)
                {
                    // Skips the assignment at the end of the loop, so locked tasks above the
                    // highest reached one stay locked.
                    continue;
                }
                else if (task.IsCleared)
                {
                    // Only the highest cleared task goes through the event's own Clear; the tasks
                    // below it are cleared directly.
                    info.Clear(task);
                }
                else
                {
                    task.Mission.IsActive = true;
                }

                marked = true;
            }
        }
    }

    public bool TryUnlockedScenarioEvent(int scenarioId)
    {
        // Returns true once at most while the flag stays set: the flag is checked first, and only
        // the scenario id from the game settings gets past.
        if (_isUnlockedScenarioEvent || scenarioId != GameSettingType.ScenarioEventUnlockScenarioId.GetInt())
        {
            return false;
        }

        _isUnlockedScenarioEvent = true;
        foreach (var info in _scenarioEvents)
        {
            info.Unlock();
        }

        return true;
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteBoolean("_isUnlockedScenarioEvent", _isUnlockedScenarioEvent);
        JsonRecord.WriteList(writer, "_bingoEvents", _bingoEvents);
        JsonRecord.WriteList(writer, "_scenarioEvents", _scenarioEvents);
        JsonRecord.WriteList(writer, "_pointEvents", _pointEvents);
        JsonRecord.WriteList(writer, "_voteEvents", _voteEvents);
        writer.WriteEndObject();
    }

    /// <summary>
    /// A key that is absent leaves its field unchanged, and unknown keys are skipped with their
    /// values.
    /// </summary>
    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_isUnlockedScenarioEvent": _isUnlockedScenarioEvent = JsonRecord.ReadBool(ref reader); break;

                // Older saves kept the bingo list under its former name.
                case "_bingoEvents" or "_bingos": JsonRecord.ReadList(ref reader, ref _bingoEvents); break;
                case "_scenarioEvents": JsonRecord.ReadList(ref reader, ref _scenarioEvents); break;
                case "_pointEvents": JsonRecord.ReadList(ref reader, ref _pointEvents); break;
                case "_voteEvents": JsonRecord.ReadList(ref reader, ref _voteEvents); break;
                default: reader.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Applies one test to all four lists. A new kind of event has to be added here as well as in
    /// Events, WriteJson and ReadJson.
    /// </summary>
    private void RemoveEvents(Predicate<int> drops)
    {
        _bingoEvents.RemoveAll(info => drops(info.EventId));
        _scenarioEvents.RemoveAll(info => drops(info.EventId));
        _pointEvents.RemoveAll(info => drops(info.EventId));
        _voteEvents.RemoveAll(info => drops(info.EventId));
    }

    private static bool Find<T>(List<T> infos, int eventId, out T? info)
        where T : class, IEventInfo
    {
        info = infos.Find(candidate => candidate.EventId == eventId);
        return info != null;
    }
}

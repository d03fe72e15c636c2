/*
 * Remembers by id alone that the player has met a vote event; the design row and the vote settings
 * are looked up on first use and cached. Only the id is saved, so an instance made empty must be
 * filled by ReadJson before either lookup.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>A vote event the player has met; it never ends by time, only by clean-up.</summary>
public sealed class VoteEventInfo : IEventInfo, IJsonRecord
{
    private int _eventId;
    private Zuzi.Master.Event? _master;
    private VoteSetting? _voteSetting;

    public VoteEventInfo()
    {
    }

    public VoteEventInfo(int eventId)
    {
        _eventId = eventId;
    }

    public int EventId => _eventId;

    public Zuzi.Master.Event Master => _master ??= _eventId.ToEvent();

    public VoteSetting VoteSetting => _voteSetting ??= _eventId.ToVoteSetting();

    public bool IsLocked => false;

    /// <summary>
    /// Comes from the design row and is not saved; IsEnded does not look at it.
    /// </summary>
    public long EndTime => Master.EndTime;

    public bool IsEnded => false;

    public MissionType MissionType => MissionType.Other;

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_eventId", _eventId);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_eventId": _eventId = JsonRecord.ReadInt(ref reader); break;
                // Skipping an unknown key's value moves the reader on to the next key.
                default: reader.Skip(); break;
            }
        }
    }
}

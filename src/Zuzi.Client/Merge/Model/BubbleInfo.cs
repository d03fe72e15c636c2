using System.Text.Json;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Merge.Model;

/// <summary>One timed bubble of a board; its hash is the state word of the bubbled cell.</summary>
public sealed class BubbleInfo : IJsonRecord
{
    private uint _hash;
    private CoolTime _coolTime = new();

    public BubbleInfo()
    {
    }

    public BubbleInfo(uint hash)
    {
        _hash = hash;
    }

    public uint Hash => _hash;

    public CoolTime CoolTime => _coolTime;

    public bool IsCooling => _coolTime.IsCooling;

    private readonly List<IBubbleUpdate> _listeners = [];
    private int _lastUpdateSec;

    /// <summary>True once the bubble's time is up; listeners hear at most once per engine second.</summary>
    public bool Tick()
    {
        // The engine clock only paces the countdown text; the expiry itself follows the virtual clock.
        var seconds = (int)VirtualClock.Source.RealtimeSinceStartup;
        if (seconds > _lastUpdateSec)
        {
            _lastUpdateSec = seconds;
            UpdateListener();
        }

        return _coolTime.Tick() > 0;
    }

    public void AddBubbleUpdate(IBubbleUpdate listener)
    {
        _listeners.Add(listener);
        UpdateListener();
    }

    public void RemoveBubbleUpdate(IBubbleUpdate listener) => _listeners.Remove(listener);

    /// <summary>Tells every listener the remaining time, or the empty text once it is up.</summary>
    public void UpdateListener()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        var text = _coolTime.IsCooling ? _coolTime.ToString() : string.Empty;
        foreach (var listener in _listeners.ToArray())
        {
            listener.OnSpawnerUpdate(this, text);
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_hash", _hash);
        JsonRecord.WriteObject(writer, "_coolTime", _coolTime);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_hash": _hash = JsonRecord.ReadUInt(ref reader); break;
                case "_coolTime": _coolTime = JsonRecord.ReadObject(ref reader, _coolTime); break;
                default: reader.Skip(); break;
            }
        }
    }
}

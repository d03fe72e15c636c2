using System.Text.Json;
using Zuzi.Debugging;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Merge.Model;

/// <summary>A countdown on the virtual clock: a current period and a number of equal periods that follow it.</summary>
public sealed class CoolTime : IJsonRecord
{
    private long _endTime;
    private long _durationMs;
    private int _repeatCount;
    private bool _isCooling;

    // How far ahead a start chained onto a running period may legitimately end. Not saved: after a reload
    // only a lead of one period is trusted, which is what the clock-moved-back repair was written for.
    private long _chainedLeadMs;

    private static long Now => VirtualClock.Now;

    public bool IsCooling => _isCooling;

    public long DurationMs => _durationMs;

    public int RepeatCount => _repeatCount;

    /// <summary>Time left in the current period, never below 0.</summary>
    public long TimeLeft => Math.Max(_endTime - Now, 0);

    /// <summary>End of the whole run, the following periods included.</summary>
    public long EndTime => _endTime + (_durationMs * _repeatCount);

    public long CurrentEndTime => _endTime;

    /// <summary>0 at the start of a period, 1 at its end; a zero-length period counts as done.</summary>
    public float Progress => _durationMs <= 0 ? 1f : 1f - Math.Clamp((float)TimeLeft / _durationMs, 0f, 1f);

    public static long SecToMs(long sec) => sec * 1000;

    public static long MsToSec(long ms) => ms / 1000;

    /// <summary>Counts the periods completed since the last tick; the timer goes idle after its last one.</summary>
    public int Tick()
    {
        if (!_isCooling)
        {
            return 0;
        }

        var now = Now;
        var lead = _endTime - now;
        if (now < _endTime && lead > Math.Max(_durationMs, _chainedLeadMs))
        {
            Logger.LogException(new InvalidDataException($"Invalid endTime. _durationMs: {_durationMs} duration: {lead}"));
            _endTime = SecondStart(now) + _durationMs;
            _chainedLeadMs = 0;
        }

        if (now < _endTime)
        {
            return 0;
        }

        _chainedLeadMs = 0;
        var completed = 1;
        while (_repeatCount > 0)
        {
            _repeatCount--;
            _endTime += _durationMs;
            if (now < _endTime)
            {
                return completed;
            }

            completed++;
        }

        _isCooling = false;
        return completed;
    }

    /// <summary>Starts one period; a running timer without <paramref name="reset"/> gets the period appended.</summary>
    public void Start(long durationSec, bool reset)
    {
        Tick();
        _durationMs = SecToMs(durationSec);
        var now = Now;
        if (!_isCooling || reset)
        {
            _endTime = SecondStart(now) + _durationMs;
            _chainedLeadMs = 0;
        }
        else
        {
            _endTime += _durationMs;
            _chainedLeadMs = _endTime - now;
        }

        _repeatCount = 0;
        _isCooling = true;
    }

    public void Skip()
    {
        if (_isCooling)
        {
            _endTime = Now;
        }
    }

    public void Reduction(long reductionSec)
    {
        if (_isCooling)
        {
            _endTime -= SecToMs(reductionSec);
        }
    }

    public void Stop() => _isCooling = false;

    public void SetRepeat(int repeat) => _repeatCount = Math.Max(repeat, 0);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_endTime", _endTime);
        writer.WriteNumber("_durationMs", _durationMs);
        writer.WriteNumber("_repeatCount", _repeatCount);
        writer.WriteBoolean("_isCooling", _isCooling);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_endTime": _endTime = JsonRecord.ReadLong(ref reader); break;
                case "_durationMs": _durationMs = JsonRecord.ReadLong(ref reader); break;
                case "_repeatCount": _repeatCount = JsonRecord.ReadInt(ref reader); break;
                case "_isCooling": _isCooling = JsonRecord.ReadBool(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }

    /// <summary>The remaining time of the current period as the localized countdown text.</summary>
    public override string ToString() => TimeUtil.GetRemainText(RemainSeconds);

    /// <summary>Whole seconds to the current period's end, as its text form counts them (negative once it has passed).</summary>
    public long RemainSeconds => (_endTime - Now) / 1000;

    private static long SecondStart(long now) => now - (now % 1000);
}

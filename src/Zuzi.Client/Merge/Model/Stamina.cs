using System.Text.Json;
using Zuzi.Engine.Rendering;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Merge.Model;

/// <summary>The player's energy, spent by spawners and refilled one point per interval.</summary>
public sealed class Stamina : IJsonRecord
{
    public const int IntervalSec = 120;
    public const int DefaultCapacity = 100;

    /// <summary>Stamina at or above its capacity shows in this colour.</summary>
    public static readonly Color MaxTextColor = ColorUtil.HexToColor("FFEF85");

    private readonly int _capacity = DefaultCapacity;
    private int _value = DefaultCapacity;
    private int _plusCapacity;
    private CoolTime _chargeTimer = new();
    private CoolTime _infiniteTimer = new();

    // The header asks for the timer texts every frame; they change once a second, so each is made once a second.
    private long _chargeTextSeconds = long.MinValue;
    private string _chargeText = string.Empty;
    private long _infiniteTextSeconds = long.MinValue;
    private string _infiniteText = string.Empty;

    public int Value => _value;

    public int Capacity => _capacity + _plusCapacity;

    public bool IsMax => _value >= Capacity;

    public bool IsInfinitely => _infiniteTimer.IsCooling;

    /// <summary>When the stamina will be full.</summary>
    public long EndTime => _chargeTimer.EndTime;

    public CoolTime ChargeTimer => _chargeTimer;

    public CoolTime InfiniteTimer => _infiniteTimer;

    public void Tick()
    {
        _infiniteTimer.Tick();
        if (!_chargeTimer.IsCooling && _value < Capacity)
        {
            StartChargeTimer();
        }

        _value += _chargeTimer.Tick();
    }

    public bool TryUse(int cost)
    {
        if (_infiniteTimer.IsCooling)
        {
            return true;
        }

        if (_value < cost)
        {
            return false;
        }

        if (cost <= 0)
        {
            return true;
        }

        _value -= cost;
        if (_value < Capacity)
        {
            StartChargeTimer();
        }

        return true;
    }

    /// <summary>Adds or takes stamina; it never goes below 0 but may rise above capacity.</summary>
    public void Add(int value)
    {
        _value = Math.Max(0, _value + value);
        if (_value < Capacity)
        {
            StartChargeTimer();
        }
        else
        {
            StopChargeTimer();
        }
    }

    /// <summary>Fills up to capacity and stops charging.</summary>
    public void Reset()
    {
        _value = Capacity;
        StopChargeTimer();
    }

    /// <summary>Raises the extra capacity; it never shrinks.</summary>
    public void SetPlusCapacity(int plusCapacity)
    {
        if (plusCapacity <= _plusCapacity)
        {
            return;
        }

        _plusCapacity = plusCapacity;
        if (_value < Capacity)
        {
            StartChargeTimer();
        }
    }

    public void StartChargeTimer()
    {
        if (!_chargeTimer.IsCooling)
        {
            _chargeTimer.Start(IntervalSec, true);
        }

        var missing = Capacity - _value;
        if (missing >= 1)
        {
            _chargeTimer.SetRepeat(missing - 1);
        }
    }

    public void StopChargeTimer() => _chargeTimer.Stop();

    public void StartInfiniteTimer(int durationSec) => _infiniteTimer.Start(durationSec, false);

    /// <summary>White while stamina is below its capacity, else <see cref="MaxTextColor"/>.</summary>
    public Color GetTextColor() => _value < Capacity ? Color.White : MaxTextColor;

    /// <summary>The infinite time left behind an infinity sign in the full-stamina colour.</summary>
    public string GetInfiniteTimerText()
    {
        var seconds = _infiniteTimer.RemainSeconds;
        if (seconds != _infiniteTextSeconds)
        {
            _infiniteTextSeconds = seconds;
            _infiniteText = "<color=#FFEF85>∞</color> " + TimeUtil.GetRemainText(seconds);
        }

        return _infiniteText;
    }

    /// <summary>The time to the next point while the charge runs, else empty.</summary>
    public string GetChargeTimerText()
    {
        if (!_chargeTimer.IsCooling)
        {
            return string.Empty;
        }

        var seconds = _chargeTimer.RemainSeconds;
        if (seconds != _chargeTextSeconds)
        {
            _chargeTextSeconds = seconds;
            _chargeText = TimeUtil.GetRemainText(seconds);
        }

        return _chargeText;
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_value", _value);
        writer.WriteNumber("_plusCapacity", _plusCapacity);
        JsonRecord.WriteObject(writer, "_chargeTimer", _chargeTimer);
        JsonRecord.WriteObject(writer, "_infiniteTimer", _infiniteTimer);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_value": _value = JsonRecord.ReadInt(ref reader); break;
                case "_plusCapacity": _plusCapacity = JsonRecord.ReadInt(ref reader); break;
                case "_chargeTimer": _chargeTimer = JsonRecord.ReadObject(ref reader, _chargeTimer); break;
                case "_infiniteTimer": _infiniteTimer = JsonRecord.ReadObject(ref reader, _infiniteTimer); break;
                default: reader.Skip(); break;
            }
        }
    }
}

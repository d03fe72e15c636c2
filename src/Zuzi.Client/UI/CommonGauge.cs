using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// A horizontal gauge: a fill, an optional title and an optional value label written from a format with "{value}"
/// and "{max}". The value is capped at the maximum (never clamped below; not-a-number becomes the maximum) and is
/// shown rounded in 32-bit floats, floored or to the even neighbour, at the given decimal places.
/// </summary>
public sealed class CommonGauge : Behaviour
{
    public const string DefaultFormat = "{value}%";

    private float _max = 1;
    private float _value;
    private string _labelFormat = DefaultFormat;

    public Image? Fill { get; set; }

    public BaseText? TitleLabel { get; set; }

    public BaseText? ValueLabel { get; set; }

    public bool IsFloor { get; set; } = true;

    public int DecimalPlaces { get; set; } = 2;

    public int DisplayValueMagnification { get; set; } = 1;

    public string LabelFormat => _labelFormat;

    public float Max => _max;

    public string Title
    {
        set => TitleLabel?.SetText(value);
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = value < _max ? value : _max;
            if (Fill is not null)
            {
                // A maximum of 0 would divide 0 by 0; the gauge then shows full, as a ratio of nothing does.
                Fill.FillAmount = _max == 0 ? 1 : _value / _max;
            }

            ApplyFormat();
        }
    }

    public void SetValues(float value, float max)
    {
        _max = max;
        Value = value;
    }

    public void SetPercent(float percent)
    {
        _max = 1;
        Value = percent;
    }

    /// <summary>The ratio, capped at 1; a total of 0 gives not-a-number or infinity, which shows full.</summary>
    public void SetPercent(float value, float max)
    {
        _max = 1;
        Value = value / max;
    }

    public void SetFormat(string format)
    {
        _labelFormat = format ?? string.Empty;
        ApplyFormat();
    }

    public float ApplyDisplaySetting(float x)
    {
        // The product is formed from the single-precision value without rounding it to single precision again, so
        // 0.29f (0.28999999…) scaled by 100 floors to 28 and shows 0.28.
        var scale = (int)MathF.Pow(10, DecimalPlaces);
        var y = (double)DisplayValueMagnification * x * scale;
        return (float)((IsFloor ? Math.Floor(y) : Math.Round(y, MidpointRounding.ToEven)) / scale);
    }

    private void ApplyFormat()
    {
        if (ValueLabel is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(_labelFormat))
        {
            ValueLabel.SetText((_value * DisplayValueMagnification).ToString(CultureInfo.InvariantCulture));
            return;
        }

        ValueLabel.SetText(_labelFormat
            .Replace("{value}", ApplyDisplaySetting(_value).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{max}", ApplyDisplaySetting(_max).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }
}

/*
 * Stores a value, its total and the display options, and repaints the fill, the label and the full
 * mark from them in Refresh. Initialize and SetValue both end there, so the three parts are drawn
 * from the same ratio and fields.
 */
using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A fill gauge for a value out of a total, with a formatted label and a mark shown while full.</summary>
public sealed class GaugeBox : Behaviour
{
    private string? _toStringArg;
    private string _valueFormat = "{0}";
    private float _valueMag = 1;
    private bool _displayCurrentValue = true;
    private bool _isFloor = true;
    private float _value;
    private float _total = 1;

    public Image? Gauge { get; set; }

    public BaseText? ValueText { get; set; }

    public SceneObject? MaximumDisplay { get; set; }

    public void Initialize(float value, float total, string? toStringArg, string valueFormat, float valueMag, bool displayCurrentValue, bool isFloor)
    {
        _value = value;
        _total = total;
        _toStringArg = toStringArg;
        _valueFormat = valueFormat;
        _valueMag = valueMag;
        _displayCurrentValue = displayCurrentValue;
        _isFloor = isFloor;
        Refresh();
    }

    public void SetValue(float currentValue)
    {
        _value = currentValue;
        Refresh();
    }

    public void Refresh()
    {
        var ratio = GaugeRatio.Of(_value, _total);
        if (Gauge is { } gauge)
        {
            gauge.FillAmount = ratio;
        }

        if (ValueText is { } label)
        {
            // Ratio mode has no second number, so a {1} in the value format prints zero there.
            var (a, b) = _displayCurrentValue ? (_value, _total) : (ratio, 0f);
            a *= _valueMag;
            b *= _valueMag;
            // Cutting down before formatting keeps the label from rounding up to a goal not yet
            // reached: 0.9996 with "P1" becomes 0.999 and reads 99.9 percent, not 100.0.
            if (_isFloor)
            {
                var scale = FloorScale(_toStringArg);
                a = MathF.Floor(a * scale) / scale;
                b = MathF.Floor(b * scale) / scale;
            }

            var culture = CultureInfo.CurrentCulture;
            label.SetText(string.Format(culture, _valueFormat, a.ToString(_toStringArg, culture), b.ToString(_toStringArg, culture)));
        }

        // The ratio is clamped, so this covers a value past the total, and a positive value over a
        // total of zero.
        MaximumDisplay?.SetActive(ratio >= 1);
    }

    /// <summary>A percent format shows the ratio times 100, so its decimals are cut at that scale.</summary>
    private static float FloorScale(string? toStringArg)
    {
        if (string.IsNullOrEmpty(toStringArg) || !toStringArg.Contains('P'))
        {
            // Any other format is cut to whole numbers: 2.7 becomes 2.
            return 1;
        }

        var rest = toStringArg.Replace("P", "", StringComparison.Ordinal);
        // "P1" leaves "1" and gives 10 * 100 = 1000; a bare "P" leaves nothing to parse and gives
        // 100.
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var decimals)
            ? MathF.Pow(10, decimals) * 100
            : 100;
    }
}

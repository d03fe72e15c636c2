using System.Globalization;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Localization.Components;

namespace Zuzi.UI.Common;

/// <summary>
/// The text label of every screen: plain texts with an optional suffix, localized entries with named parameters
/// (through the localization component its template may carry), numbers (also counted over time) and dates.
/// </summary>
public sealed class BaseText : Behaviour
{
    public const string DateFormat = "yyyy'/'MM'/'dd HH':'mm";

    public static readonly DateTime BaseTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private long _numValue;
    private string _suffix = string.Empty;
    private string? _numText;

    /// <summary>The text-rendering component the label writes to.</summary>
    public Text? Text { get; set; }

    /// <summary>The localization component on the same text; the localized setters do nothing without it.</summary>
    public LocalizeText? LocalizeText { get; set; }

    /// <summary>The local time zone of dates; the device's own unless a test pins one.</summary>
    public static TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    public string Shown => Text?.Value ?? string.Empty;

    public void SetText(string? text) => Write(string.IsNullOrEmpty(_suffix) ? text : text + _suffix);

    public void SetSuffix(string? suffix)
    {
        suffix ??= string.Empty;
        if (suffix != _suffix)
        {
            _suffix = suffix;
            _numText = null;
        }
    }

    public void SetEntry(string entry)
    {
        if (LocalizeText is null)
        {
            return;
        }

        LocalizeText.SetKey(entry);
        LocalizeText.RefreshString(false);
    }

    public void SetEntry(string entry, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (LocalizeText is null)
        {
            return;
        }

        LocalizeText.SetKey(entry);
        foreach (var (name, value) in parameters)
        {
            LocalizeText.AddParam(name, TextOf(value));
        }

        LocalizeText.RefreshString(false);
    }

    public void AddLocalVariables(params (string Name, object? Value)[] variables)
    {
        ArgumentNullException.ThrowIfNull(variables);
        if (LocalizeText is null)
        {
            return;
        }

        foreach (var (name, value) in variables)
        {
            LocalizeText.AddParam(name, TextOf(value));
        }

        LocalizeText.RefreshString(false);
    }

    public void SetNum(int value) => SetNum((long)value);

    /// <summary>
    /// Labels such as the header's counters are set every frame; while the number, the suffix and the text this call
    /// last wrote all still stand, nothing is formatted again.
    /// </summary>
    public void SetNum(long value)
    {
        if (value == _numValue && _numText is not null && ReferenceEquals(Text?.Value, _numText))
        {
            return;
        }

        _numValue = value;
        SetText(value.ToString(CultureInfo.InvariantCulture));
        _numText = Text?.Value;
    }

    /// <summary>
    /// Counts the shown number from the last one to <paramref name="newValue"/>: the old number through the delay, then
    /// linearly over the duration, one value per frame; beyond what single precision holds the target shows at once.
    /// </summary>
    public async Task SetNumAsync(long newValue, float delay, float duration, CancellationToken cancellationToken)
    {
        var old = _numValue;
        var elapsed = 0f;
        while (elapsed < delay)
        {
            await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, cancellationToken);
            SetNum(old);
            elapsed += Loop.Time.DeltaTime;
        }

        if (Math.Abs(old) <= SinglePrecisionLimit && Math.Abs(newValue) <= SinglePrecisionLimit)
        {
            elapsed = 0f;
            while (elapsed < duration)
            {
                await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, cancellationToken);
                SetNum((int)(old + (newValue - old) * Math.Clamp(elapsed / duration, 0f, 1f)));
                elapsed += Loop.Time.DeltaTime;
            }
        }

        SetNum(newValue);
    }

    public Task AddNumAsync(long value, float delay, float duration, CancellationToken cancellationToken)
        => SetNumAsync(_numValue + value, delay, duration, cancellationToken);

    /// <summary>Unix milliseconds as local "yyyy/MM/dd HH:mm"; the suffix is not applied.</summary>
    public void SetDateTime(long unixTime)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(BaseTime.AddMilliseconds(unixTime), TimeZone);
        Write(local.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    public void SetTextColor(Color color)
    {
        if (Text is not null)
        {
            Text.Color = color;
        }
    }

    /// <summary>A text built from a format and its arguments ("{0}", "{1}" …), without the suffix.</summary>
    public void SetTextFormat(string format, params object?[] args) => Write(string.Format(CultureInfo.InvariantCulture, format, args));

    // Counting runs in single precision; numbers past 2^24 would step unevenly.
    private const long SinglePrecisionLimit = 1 << 24;

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    private void Write(string? text)
    {
        if (Text is not null)
        {
            Text.Value = text ?? string.Empty;
        }
    }
}

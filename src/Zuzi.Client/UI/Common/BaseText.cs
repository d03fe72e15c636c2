using System.Globalization;
using Wendro.Localization;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Localization;

namespace Zuzi.UI.Common;

/// <summary>
/// The text label of every screen: plain texts with an optional suffix, localized entries with named parameters,
/// numbers (also counted over time) and dates. A label is localized when <see cref="IsLocalized"/> is set, which
/// stands for the localization component its template carries.
/// </summary>
public sealed class BaseText : Behaviour
{
    public const string DateFormat = "yyyy'/'MM'/'dd HH':'mm";

    public static readonly DateTime BaseTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly List<LocalizeParam> _parameters = [];
    private long _numValue;
    private string _suffix = string.Empty;
    private string? _entry;

    /// <summary>The text-rendering component the label writes to.</summary>
    public Text? Text { get; set; }

    /// <summary>Whether the label carries a localization component; the localized setters do nothing without it.</summary>
    public bool IsLocalized { get; set; }

    /// <summary>The local time zone of dates; the device's own unless a test pins one.</summary>
    public static TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    public string Shown => Text?.Value ?? string.Empty;

    public void SetText(string? text) => Write(string.IsNullOrEmpty(_suffix) ? text : text + _suffix);

    public void SetSuffix(string? suffix) => _suffix = suffix ?? string.Empty;

    public void SetEntry(string entry)
    {
        if (!IsLocalized)
        {
            return;
        }

        _entry = entry;
        Refresh();
    }

    public void SetEntry(string entry, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!IsLocalized)
        {
            return;
        }

        _entry = entry;
        foreach (var (name, value) in parameters)
        {
            AddParam(name, value);
        }

        Refresh();
    }

    public void AddLocalVariables(params (string Name, object? Value)[] variables)
    {
        ArgumentNullException.ThrowIfNull(variables);
        if (!IsLocalized)
        {
            return;
        }

        foreach (var (name, value) in variables)
        {
            AddParam(name, value);
        }

        Refresh();
    }

    public void SetNum(int value) => SetNum((long)value);

    public void SetNum(long value)
    {
        _numValue = value;
        SetText(value.ToString(CultureInfo.InvariantCulture));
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

    private void AddParam(string name, object? value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        _parameters.RemoveAll(parameter => parameter.Key == name);
        _parameters.Add(new LocalizeParam(name, text));
    }

    private void Refresh()
    {
        if (_entry is not null)
        {
            Write(LocalizationService.GetText(_entry, _parameters));
        }
    }

    private void Write(string? text)
    {
        if (Text is not null)
        {
            Text.Value = text ?? string.Empty;
        }
    }
}

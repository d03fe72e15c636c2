using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zuzi.Engine.Logging;

namespace Zuzi.Engine.Prefs;

/// <summary>
/// String and integer preferences in one JSON object file. Writes are visible at once and durable after
/// <see cref="Save"/>, which writes a temporary file, flushes it to disk, renames it over the old one and flushes the
/// folder, so neither a crash nor a power cut leaves a half-written file. A file that cannot be read is moved aside,
/// never overwritten.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _canWrite = true;

    public PreferenceStore(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Changes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Lets a test stop a save between the flushed temporary file and the rename, as a crash would.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Flushes the folder after the rename; a test sees the order of the steps through it.</summary>
    internal Func<string, (bool Flushed, string? Failure)> FlushFolder { get; set; } =
        static folder => (FolderFlush.TryFlush(folder, out var failure), failure);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes pending changes atomically. A failure is logged, the changes stay pending and the old file stays whole.</summary>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }

        if (!_canWrite)
        {
            EngineLog.Error("preferences are not saved: '" + FilePath + "' could not be read or moved aside");
            return false;
        }

        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temporary, FilePath, overwrite: true);
            IsDirty = false;
            var (flushed, failure) = FlushFolder(Folder);
            if (!flushed)
            {
                // The new file is in place and whole; only its survival of a power cut is in doubt.
                EngineLog.Warning("preferences were saved but the folder '" + Folder + "' could not be flushed: " + failure);
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("could not save preferences to '" + FilePath + "'", exception);
            TryDelete(temporary);
            return false;
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }

    private void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in _values.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            if (value is int number)
            {
                writer.WriteNumber(key, number);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(FilePath)));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold a JSON object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                _values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
                    _ => throw new FormatException("\"" + property.Name + "\" is neither a string nor a 32-bit integer"),
                };
            }
        }
        catch (Exception exception) when (exception is JsonException or FormatException or IOException or UnauthorizedAccessException
                                              or InvalidOperationException)
        {
            // Text that is not valid UTF-8, or an escaped lone surrogate, parses but fails when decoded: that is
            // damage like any other.
            _values.Clear();
            KeepAside(exception);
        }
    }

    /// <summary>An editor may start the file with the UTF-8 byte-order mark; the parser does not skip it.</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(Utf8ByteOrderMark.Length) : bytes;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Moves an unreadable file to a free name beside it so a later save cannot destroy what it held.</summary>
    private void KeepAside(Exception reason)
    {
        for (var attempt = 1; attempt < 1000; attempt++)
        {
            var aside = FilePath + ".unreadable" + (attempt == 1 ? string.Empty : "." + attempt.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, aside, overwrite: false);
                EngineLog.Error("preferences in '" + FilePath + "' could not be read; kept as '" + aside + "' and starting empty", reason);
                return;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _canWrite = false;
                EngineLog.Error("preferences in '" + FilePath + "' could not be read nor moved aside; they will not be overwritten", exception);
                return;
            }
        }

        _canWrite = false;
        EngineLog.Error("preferences in '" + FilePath + "' could not be read and no free name was left to keep them; they will not be overwritten", reason);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("could not remove '" + path + "'", exception);
        }
    }
}

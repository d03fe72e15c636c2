using System.Text;
using System.Text.Json;

namespace Zuzi.Service;

/// <summary>
/// The desktop's attribution service: it keeps what the game reports, in memory and as JSON lines in a file of the
/// data folder. The developer key is never kept, and a receipt only as its length, so neither reaches a file.
/// </summary>
public sealed class AttributionRecorder : IAttributionSdk
{
    public const string FileName = "attribution.jsonl";

    private const string ReceiptKey = "af_receipt_id";

    private readonly string? _path;
    private readonly List<RecordedAttribution> _events = [];

    /// <param name="path">The JSON-lines file; none keeps the events in memory only.</param>
    public AttributionRecorder(string? path = null)
    {
        if (path is not null && !Path.IsPathFullyQualified(path))
        {
            throw new ArgumentException("the attribution file must be an absolute path, got '" + path + "'", nameof(path));
        }

        _path = path;
    }

    public IReadOnlyList<RecordedAttribution> Events => _events;

    public bool IsStarted { get; private set; }

    public int StartCount { get; private set; }

    public string? CustomerUserId { get; private set; }

    public void Init(string devKey, string appId)
    {
    }

    public void Start()
    {
        IsStarted = true;
        StartCount++;
        Record(new RecordedAttribution("start", null));
    }

    public void SetCustomerUserId(string userId)
    {
        CustomerUserId = userId;
        Record(new RecordedAttribution("customer_user_id", [new("id", userId)]));
    }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values)
    {
        ArgumentNullException.ThrowIfNull(name);
        var kept = values?.Select(static pair => pair.Key == ReceiptKey ? new KeyValuePair<string, string>(pair.Key, "length:" + (pair.Value?.Length ?? 0)) : pair).ToList();
        Record(new RecordedAttribution(name, kept));
    }

    private void Record(RecordedAttribution entry)
    {
        _events.Add(entry);
        if (_path is null)
        {
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var line = JsonSerializer.Serialize(new { name = entry.Name, values = entry.Values?.Select(static pair => new[] { pair.Key, pair.Value }) });
        File.AppendAllText(_path, line + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}

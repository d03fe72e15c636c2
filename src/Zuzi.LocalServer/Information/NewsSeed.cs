using System.Text.Json;
using Zuzi.Api.Enum;

namespace Zuzi.LocalServer.Information;

/// <summary>
/// The news entries the server offers, read once from its seed file ("server/news.json" beside the server). Send
/// times are written relative to the server's now ("now-2d"), resolved against the time of its first answer.
/// </summary>
public sealed class NewsSeed
{
    public const string DefaultFileName = "news.json";

    /// <summary>The largest seed read, and the most entries and presents kept of it.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    public const int MaxEntries = 500;
    public const int MaxPresents = 20;

    /// <summary>Starts an expiry counted from the player's joining ("joined+3d") rather than from now.</summary>
    public const string JoinedAnchor = "joined";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private NewsSeed(IReadOnlyList<Entry> entries) => Entries = entries;

    public static NewsSeed Empty { get; } = new([]);

    /// <summary>The entries in file order.</summary>
    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>The default seed: the file beside the server, when there is one.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "server", DefaultFileName);

    /// <exception cref="InvalidDataException">The file is not a seed: bad JSON, a repeated id, a bad time or too large.</exception>
    public static NewsSeed Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return Empty;
        }

        if (new FileInfo(path).Length > MaxFileBytes)
        {
            throw new InvalidDataException("the news seed " + path + " is larger than " + MaxFileBytes + " bytes");
        }

        SeedFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SeedFile>(File.ReadAllBytes(path), Json);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("the news seed " + path + " is not valid: " + exception.Message, exception);
        }

        var entries = new List<Entry>();
        var ids = new HashSet<int>();
        foreach (var row in (file?.Entries ?? []).Take(MaxEntries))
        {
            if (!ids.Add(row.Id) || row.Id <= 0)
            {
                throw new InvalidDataException("the news seed " + path + " has a missing or repeated id " + row.Id);
            }

            if (!TryOffset(row.SentAt, out var offset))
            {
                throw new InvalidDataException("the news seed " + path + " has an unreadable SentAt \"" + row.SentAt + "\" in entry " + row.Id);
            }

            long? expires = null;
            var fromJoining = false;
            if (row.PresentsExpireAt is { } expiry)
            {
                // A newcomer's present may run out a few days after they joined, whenever that was.
                fromJoining = expiry.StartsWith(JoinedAnchor, StringComparison.Ordinal);
                if (!TryOffset(fromJoining ? "now" + expiry[JoinedAnchor.Length..] : expiry, out var expiresOffset) || (fromJoining && expiresOffset <= 0))
                {
                    throw new InvalidDataException("the news seed " + path + " has an unreadable PresentsExpireAt \"" + expiry + "\" in entry " + row.Id);
                }

                expires = expiresOffset;
            }

            entries.Add(new Entry(row.Id, row.Tag, row.Title ?? string.Empty, row.Text ?? string.Empty, row.Thumbnail ?? string.Empty, offset,
                [.. (row.Presents ?? []).Take(MaxPresents)], expires, fromJoining));
        }

        return new NewsSeed(entries);
    }

    /// <summary>"now", or "now" plus or minus a whole number of days, hours or minutes, as milliseconds from now.</summary>
    public static bool TryOffset(string? text, out long offsetMs)
    {
        offsetMs = 0;
        if (text == "now")
        {
            return true;
        }

        if (text is not { Length: >= 5 } || !text.StartsWith("now", StringComparison.Ordinal) || text[3] is not ('+' or '-')
            || !long.TryParse(text.AsSpan(4, text.Length - 5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var amount)
            || amount > 100_000)
        {
            return false;
        }

        long? unit = text[^1] switch { 'd' => 86_400_000, 'h' => 3_600_000, 'm' => 60_000, _ => null };
        if (unit is null)
        {
            return false;
        }

        offsetMs = (text[3] == '-' ? -1 : 1) * amount * unit.Value;
        return true;
    }

    /// <summary>
    /// One entry: its send time is the first answer's now plus <see cref="SentOffsetMs"/>; its presents expire at that plus
    /// <see cref="PresentsExpireOffsetMs"/> (at the player's joining plus it, when <see cref="ExpiresFromJoining"/>),
    /// or never without one.
    /// </summary>
    public sealed record Entry(int Id, InformationTagType Tag, string Title, string Text, string Thumbnail, long SentOffsetMs, IReadOnlyList<Present> Presents,
        long? PresentsExpireOffsetMs = null, bool ExpiresFromJoining = false)
    {
        /// <summary>
        /// Whether the presents have expired at <paramref name="now"/> for a player who joined at <paramref name="joinedAt"/>,
        /// the seed's relative times counting from <paramref name="anchor"/>.
        /// </summary>
        public bool PresentsExpired(long now, long joinedAt, long anchor) => PresentsExpireOffsetMs is { } offset
            && (ExpiresFromJoining ? joinedAt : anchor) + offset <= now;
    }

    /// <summary>One present of an entry, numbered within it.</summary>
    public sealed record Present(int FrameNo, int RewardType, int MasterId, long Count);

    private sealed record SeedFile(List<Row>? Entries);

    private sealed record Row(int Id, InformationTagType Tag, string? Title, string? Text, string? Thumbnail, string? SentAt, List<Present>? Presents, string? PresentsExpireAt);
}

using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zuzi.Model.Migrator;

/// <summary>Rewrites a save document of an older client into the current layout before it is read.</summary>
public static class DataStoreMigrator
{
    private const string VersionKey = "<Version>k__BackingField";
    private const string RewardBoxKey = "<RewardBox>k__BackingField";
    private const string BubbleHolderKey = "<BubbleHolder>k__BackingField";
    private const string BoardInfoKey = "<BoardInfo>k__BackingField";
    private const string BoardInfosKey = "<BoardInfos>k__BackingField";
    private const string FallbackVersion = "1.0.0";

    private static readonly SaveVersion RewardBoxEntriesVersion = SaveVersion.Parse("1.0.10");
    private static readonly SaveVersion BoardListVersion = SaveVersion.Parse("1.1.0");

    private static readonly JsonSerializerOptions CompactOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// <summary>The migrated document, or <paramref name="json"/> itself when no step changed anything.</summary>
    /// <exception cref="JsonException">The text is not a JSON object, repeats a key, or holds an old value that cannot be converted.</exception>
    public static string Migrate(string json)
    {
        try
        {
            return MigrateObject(json);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // The object model reports a repeated key only when it first opens that object, as an argument error,
            // and an escaped lone surrogate only when the text is read or written again, as an operation error:
            // callers handling unreadable documents expect neither.
            throw new JsonException($"The save document cannot be migrated: {e.Message}", e);
        }
    }

    private static string MigrateObject(string json)
    {
        var document = ParseObject(json);
        if (!document.TryGetPropertyValue(VersionKey, out var versionNode))
        {
            return json;
        }

        var versionText = versionNode is JsonValue value && value.TryGetValue<string>(out var text) ? text : string.Empty;
        if (versionText.Length == 0)
        {
            return json;
        }

        if (!SaveVersion.TryParse(versionText, out var version))
        {
            // The repaired version reaches the output only when a later step changes the document.
            version = SaveVersion.Parse(FallbackVersion);
            document[VersionKey] = FallbackVersion;
        }

        var changed = false;
        if (version < RewardBoxEntriesVersion)
        {
            changed = MigrateRewardBox(document);
        }

        if (version < BoardListVersion)
        {
            changed = MigrateBoardInfo(document) || changed;
        }

        return changed ? document.ToJsonString(CompactOptions) : json;
    }

    /// <summary>Turns the reward box's list of symbol ids into a list of entries.</summary>
    public static bool MigrateRewardBox(JsonObject document)
    {
        if (document[RewardBoxKey] is not JsonObject rewardBox || !rewardBox.TryGetPropertyValue("_symbolIds", out var symbolIdsNode))
        {
            return false;
        }

        rewardBox.Remove("_symbolIds");
        var entries = new JsonArray();
        if (symbolIdsNode is JsonArray symbolIds)
        {
            foreach (var symbolId in symbolIds)
            {
                entries.Add(new JsonObject { ["_symbolId"] = ReadSymbolId(symbolId) });
            }
        }

        // A document that somehow has both forms keeps the converted one; nothing of the old list is lost.
        rewardBox["_entries"] = entries;
        return true;
    }

    /// <summary>Moves the single board, with the reward box and bubbles beside it, into the list of boards.</summary>
    public static bool MigrateBoardInfo(JsonObject document)
    {
        if (!document.TryGetPropertyValue(BoardInfoKey, out var boardNode))
        {
            return false;
        }

        document.Remove(BoardInfoKey);
        var board = boardNode as JsonObject ?? new JsonObject();
        MoveInto(document, board, RewardBoxKey);
        MoveInto(document, board, BubbleHolderKey);

        var boards = document[BoardInfosKey] as JsonArray;
        if (boards == null)
        {
            boards = new JsonArray();
            document[BoardInfosKey] = boards;
        }

        // The old single board is the main board; it goes first so that board-0 lookups find it.
        boards.Insert(0, board);
        return true;
    }

    private static int ReadSymbolId(JsonNode? node)
    {
        if (node == null)
        {
            return 0;
        }

        if (node is JsonValue value && value.TryGetValue<int>(out var symbolId))
        {
            return symbolId;
        }

        // The kind, not the text: a damaged text may not even be writable.
        throw new JsonException($"The reward box holds a symbol id that is not a whole number but {node.GetValueKind()}.");
    }

    private static void MoveInto(JsonObject from, JsonObject to, string key)
    {
        if (!from.TryGetPropertyValue(key, out var node))
        {
            return;
        }

        from.Remove(key);
        to[key] = node;
    }

    private static JsonObject ParseObject(string json)
    {
        var node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = false });
        return node as JsonObject ?? throw new JsonException("The save document is not a JSON object.");
    }
}

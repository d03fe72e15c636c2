using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.LocalServer.Content;

/// <summary>
/// The master rows the server grants from, read from the built "MasterData" with the client's own reader, so the
/// ids in its answers are the ones the client looks up. Its texts (gacha names, rate tables) come from the built
/// "LocalizeData", in Japanese, the server's language. Without a content folder the server grants nothing.
/// </summary>
/// <remarks>
/// The server runs inside the game's process, so the rows' navigation members (which read the client's own master
/// database) are never used here: every look-up goes through <see cref="Database"/>.
/// </remarks>
public sealed class MasterIds
{
    public const string MasterDataFileName = MasterDataAccessor.MasterDataAddress;
    public const string LocalizeDataFileName = Zuzi.Localization.LocalizationService.LocalizeDataAddress;

    private readonly Zuzi.Localize.MemoryDatabase? _texts;

    private MasterIds(MemoryDatabase? database, Zuzi.Localize.MemoryDatabase? texts)
    {
        Database = database;
        _texts = texts;
    }

    public static MasterIds None { get; } = new(null, null);

    public MemoryDatabase? Database { get; }

    /// <exception cref="InvalidDataException">The folder's "MasterData" cannot be read.</exception>
    public static MasterIds Load(string? contentFolder)
    {
        if (contentFolder is null)
        {
            return None;
        }

        var path = Path.Combine(contentFolder, MasterDataFileName);
        var textPath = Path.Combine(contentFolder, LocalizeDataFileName);
        try
        {
            return FromBytes(File.ReadAllBytes(path), File.Exists(textPath) ? File.ReadAllBytes(textPath) : null);
        }
        catch (Exception exception) when (exception is IOException or MessagePack.MessagePackSerializationException)
        {
            throw new InvalidDataException("the master data at " + path + " cannot be read: " + exception.Message, exception);
        }
    }

    /// <summary>Rows read from built bytes, as the content builder writes them.</summary>
    public static MasterIds FromBytes(byte[] masterData, byte[]? localizeData) => new(
        new MemoryDatabase(masterData, internString: false, DataResolvers.Create([]), maxDegreeOfParallelism: 1),
        localizeData is null ? null : new Zuzi.Localize.MemoryDatabase(localizeData, internString: false, DataResolvers.Create([]), maxDegreeOfParallelism: 1));

    /// <summary>The Japanese text of a key; <paramref name="fallback"/> when the server has no texts or no such key.</summary>
    public string Text(string key, string fallback) =>
        _texts is not null && _texts.LocalizeTextTable.TryFindById(key, out var row) && !string.IsNullOrEmpty(row.Ja) ? row.Ja : fallback;

    /// <summary>The login-bonus groups running at a time; a bound below 1 is no bound.</summary>
    public IEnumerable<LoginBonusGroup> ActiveLoginBonusGroups(long now) =>
        Database?.LoginBonusGroupTable.All.Where(group => (group.StartTime < 1 || group.StartTime <= now) && (group.EndTime < 1 || now < group.EndTime)) ?? [];

    public IEnumerable<LoginBonusReward> LoginBonusRewards(int groupId, int sequence) =>
        Database?.LoginBonusRewardTable.FindByLoginBonusGroupId(groupId).Where(reward => reward.Sequence == sequence) ?? [];
}

using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.LocalServer;

/// <summary>
/// The master rows the server grants from, read from the built "MasterData" with the client's own reader, so the
/// ids in its answers are the ones the client looks up. Without a content folder the server grants nothing.
/// </summary>
public sealed class MasterIds
{
    public const string MasterDataFileName = MasterDataAccessor.MasterDataAddress;

    private MasterIds(MemoryDatabase? database) => Database = database;

    public static MasterIds None { get; } = new(null);

    public MemoryDatabase? Database { get; }

    /// <exception cref="InvalidDataException">The folder's "MasterData" cannot be read.</exception>
    public static MasterIds Load(string? contentFolder)
    {
        if (contentFolder is null)
        {
            return None;
        }

        var path = Path.Combine(contentFolder, MasterDataFileName);
        try
        {
            return new MasterIds(new MemoryDatabase(File.ReadAllBytes(path), internString: false, DataResolvers.Create([]), maxDegreeOfParallelism: 1));
        }
        catch (Exception exception) when (exception is IOException or MessagePack.MessagePackSerializationException)
        {
            throw new InvalidDataException("the master data at " + path + " cannot be read: " + exception.Message, exception);
        }
    }

    /// <summary>The login-bonus groups running at a time; a bound below 1 is no bound.</summary>
    public IEnumerable<LoginBonusGroup> ActiveLoginBonusGroups(long now) =>
        Database?.LoginBonusGroupTable.All.Where(group => (group.StartTime < 1 || group.StartTime <= now) && (group.EndTime < 1 || now < group.EndTime)) ?? [];

    public IEnumerable<LoginBonusReward> LoginBonusRewards(int groupId, int sequence) =>
        Database?.LoginBonusRewardTable.FindByLoginBonusGroupId(groupId).Where(reward => reward.Sequence == sequence) ?? [];
}

using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// What the character, storage and album dialogs look up by id must be there: the story a level releases, the symbol
/// an album shows, the group and prerequisite of a challenge, the things album and challenge rewards pay; an album's
/// colour must be one of the three; and the storage shows no more slot offers at once than a row of it has buttons.
/// </summary>
public sealed class CollectionCheck : IMasterCheck
{
    /// <summary>The buttons of one storage row, and so the slot offers it can show.</summary>
    public const int StorageSlotOffers = 5;

    public void Check(MasterContent content, ContentErrors errors)
    {
        var scenarios = content.Rows<Zuzi.Master.Scenario>(nameof(Scenario)).Select(s => s.Record.Id).ToHashSet();
        foreach (var (row, level) in content.Rows<ActorLevel>(nameof(ActorLevel)))
        {
            if (level.LevelUpRewardType == LevelUpRewardType.ScenarioRelease && !scenarios.Contains(level.LevelUpRewardValue))
            {
                errors.Add(nameof(ActorLevel), row, $"level {level.Level} of variant {level.ActorVariantId} releases the story {level.LevelUpRewardValue}, which is not an Id of Scenario");
            }
        }

        var symbols = content.Rows<Symbol>(nameof(Symbol)).Select(s => s.Record.Id).ToHashSet();
        foreach (var (row, album) in content.Rows<Zuzi.Master.Album>(nameof(Zuzi.Master.Album)))
        {
            if (!symbols.Contains(album.IconSymbolId))
            {
                errors.Add(nameof(Zuzi.Master.Album), row, $"album {album.Id} shows the symbol {album.IconSymbolId}, which is not an Id of Symbol");
            }

            if (album.AlbumGroupType is < AlbumGroupType.Default or > AlbumGroupType.Event)
            {
                errors.Add(nameof(Zuzi.Master.Album), row, $"album {album.Id} has the group type {(int)album.AlbumGroupType}, which has no colour");
            }
        }

        var groups = content.Rows<ChallengeGroup>(nameof(ChallengeGroup)).Select(g => g.Record.Id).ToHashSet();
        var challenges = content.Rows<Challenge>(nameof(Challenge)).Select(c => c.Record.Id).ToHashSet();
        foreach (var (row, challenge) in content.Rows<Challenge>(nameof(Challenge)))
        {
            if (challenge.GroupId != 0 && !groups.Contains(challenge.GroupId))
            {
                errors.Add(nameof(Challenge), row, $"challenge {challenge.Id} is in the group {challenge.GroupId}, which is not an Id of ChallengeGroup");
            }

            if (challenge.PrerequisiteId != 0 && !challenges.Contains(challenge.PrerequisiteId))
            {
                errors.Add(nameof(Challenge), row, $"challenge {challenge.Id} follows {challenge.PrerequisiteId}, which is not an Id of Challenge");
            }
        }

        // Album and challenge rewards are granted only when the player receives them, far from the build.
        var rewards = new RewardReferences(content);
        foreach (var (row, reward) in content.Rows<AlbumReward>(nameof(AlbumReward)))
        {
            rewards.Check(nameof(AlbumReward), row, reward.RewardType, reward.RewardValue, errors);
        }

        foreach (var (row, reward) in content.Rows<ChallengeReward>(nameof(ChallengeReward)))
        {
            rewards.Check(nameof(ChallengeReward), row, reward.RewardType, reward.RewardValue, errors);
        }

        var slotGroups = content.Rows<GoodsGroup>(nameof(GoodsGroup)).Where(g => g.Record.GoodsGroupType == GoodsGroupType.StorageSlot).Select(g => g.Record.Id).ToHashSet();
        var offers = content.Rows<Goods>(nameof(Goods)).Where(g => slotGroups.Contains(g.Record.GoodsGroupId)).ToList();
        if (offers.Count > StorageSlotOffers)
        {
            errors.Add(nameof(Goods), offers[StorageSlotOffers].Row, $"{offers.Count} storage slots are on sale; the storage shows at most {StorageSlotOffers}");
        }
    }
}

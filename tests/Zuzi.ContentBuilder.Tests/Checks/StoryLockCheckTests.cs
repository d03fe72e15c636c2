/*
 * Runs StoryLockCheck over four small tables written as JSON to a temporary folder and read by
 * MasterDataBuilder. The constants form a set that passes, and each faulty case alters one of them
 * by text replacement to break one link between a story and what releases it. Errors from reading
 * and from checking land in the same ContentErrors, so a case sees both.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;
using Zuzi.ContentBuilder.Master;

namespace Zuzi.ContentBuilder.Tests.Checks;

/// <summary>A costume story 1201 and an event story 1301 of event 3001, with what releases them, broken in one way per case.</summary>
public sealed class StoryLockCheckTests
{
    /// <summary>
    /// The costume story is the row with ScenarioType 3, the event story the one with ScenarioType
    /// 4. The event story's ScenarioGroupId, 3001, is the event whose task must open it.
    /// </summary>
    private const string Stories = """
        [ { "Id": 1201, "ActorVariantId": 1102, "ScenarioType": 3, "MarkerId": 0, "TriggerScenarioId": 0, "ScenarioGroupId": 1102, "DisplayOrder": 1 },
          { "Id": 1301, "ActorVariantId": 1101, "ScenarioType": 4, "MarkerId": 0, "TriggerScenarioId": 0, "ScenarioGroupId": 3001, "DisplayOrder": 2 } ]
        """;

    /// <summary>
    /// Releases story 1201: LevelUpRewardType 8 marks a story release and LevelUpRewardValue names
    /// the story.
    /// </summary>
    private const string Levels = """
        [ { "Id": 211020102, "ActorVariantId": 1102, "Level": 2, "LevelUpRewardType": 8, "LevelUpRewardValue": 1201, "LevelUpRewardVariantId": 0, "RewardType": 0, "RewardValue": 0, "RewardQuantity": 0 } ]
        """;

    /// <summary>
    /// Opens story 1301 only while EventId matches the story's group and IsExtraTask is false.
    /// </summary>
    private const string Tasks = """
        [ { "EventId": 3001, "Sequence": 3, "IsExtraTask": false, "MissionId": 311991, "ScenarioId": 1301 } ]
        """;

    private const string Variants = """
        [ { "Id": 1102, "ActorId": 11, "Rarity": 2, "VariantType": 2, "IconId": 1102, "EyeCacheImageId": 1102, "GachaVoiceId": 0, "ActorSpawnerId": 0 } ]
        """;

    /// <summary>
    /// Replace changes every match, so the replaced text must stay unique within its constant. If
    /// it matches nothing, the table stays whole, no error arises and the case fails.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string?> Contents => new()
    {
        { "both stories released, a cover picture", Stories, Levels, Tasks, Variants, null },
        { "the level reward is not a story release", Stories, Levels.Replace("\"LevelUpRewardType\": 8", "\"LevelUpRewardType\": 1", StringComparison.Ordinal), Tasks, Variants,
            "the costume story 1201 is released by no character level" },
        { "only an extra task names the event story", Stories, Levels, Tasks.Replace("false", "true", StringComparison.Ordinal), Variants, "the event story 1301 is opened by no task of event 3001" },
        { "the task belongs to another event", Stories, Levels, Tasks.Replace("3001", "3002", StringComparison.Ordinal), Variants, "the event story 1301 is opened by no task of event 3001" },
        { "no variant has a cover picture", Stories, Levels, Tasks, Variants.Replace("\"EyeCacheImageId\": 1102", "\"EyeCacheImageId\": 0", StringComparison.Ordinal),
            "no character variant has an eye-catch picture" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void RefusesStoriesTheListsCouldNotExplain(string because, string stories, string levels, string tasks, string variants, string? reason)
    {
        var errors = Check(stories, levels, tasks, variants);

        // Single throws when a faulty case gives no error or several, so the joined list in the
        // message helps only with a wrong reason or with errors in the case that must pass.
        Assert.True(reason is null ? !errors.Any : errors.All.Single().Reason.StartsWith(reason, StringComparison.Ordinal), because + ": " + string.Join("; ", errors.All));
    }

    private static ContentErrors Check(string stories, string levels, string tasks, string variants)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zuzi-story-lock-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Scenario.json"), stories);
            File.WriteAllText(Path.Combine(folder, "ActorLevel.json"), levels);
            File.WriteAllText(Path.Combine(folder, "ScenarioEventTask.json"), tasks);
            File.WriteAllText(Path.Combine(folder, "ActorVariant.json"), variants);
            var errors = new ContentErrors();
            var content = new MasterDataBuilder(DateTimeOffset.UnixEpoch).Read(folder, errors);
            new StoryLockCheck().Check(content, errors);
            return errors;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Produces master data bytes for tests that need events in known states. Build copies the sample's
 * master JSON files to a temporary folder, overwrites the event, vote and invitation files with
 * the texts held here, appends one goods row, and lets MasterDataBuilder turn the folder into
 * bytes. Built keeps those bytes, and Master combines them with the sample's localization bytes.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Tests.Master;

namespace Zuzi.Tests.Api;

/// <summary>
/// The sample content's master rows with events, vote settings and invitation rewards of the tests' own in place of
/// the sample's, built as the content builder builds them, at the sample's now.
/// </summary>
public static class EventContent
{
    /// <summary>
    /// These ids are repeated by hand in the JSON texts, so a changed id has to be changed there as
    /// well; OpenVote also appears in the vote settings and vote targets.
    /// </summary>
    public const int OpenPoint = 101;
    public const int OpenStory = 102;
    public const int EndedStory = 103;
    public const int OpenBingo = 104;
    public const int EndedPoint = 105;
    public const int OpenVote = 106;
    /// <summary>
    /// Three days in milliseconds, 259,200,000, the number event 103 carries. The other events have
    /// 0.
    /// </summary>
    public const long ReplayDuration = 3 * 86_400_000L;

    /// <summary>
    /// Times are written relative to now, which the builder is given as SampleContent.Now. Open
    /// events began a day before it and end ten days after; ended ones ran from twenty to ten days
    /// before. EventType is 0 for the bingo event, 1 for story, 2 for point and 3 for vote.
    /// </summary>
    private const string Events = """
        [
          {"Id": 101, "TutorialHelpId": 0, "BoardId": 0, "EventType": 2, "StartTime": "now-1d", "EndTime": "now+10d", "ReplayDuration": 0},
          {"Id": 102, "TutorialHelpId": 0, "BoardId": 0, "EventType": 1, "StartTime": "now-1d", "EndTime": "now+10d", "ReplayDuration": 0},
          {"Id": 103, "TutorialHelpId": 0, "BoardId": 0, "EventType": 1, "StartTime": "now-20d", "EndTime": "now-10d", "ReplayDuration": 259200000},
          {"Id": 104, "TutorialHelpId": 0, "BoardId": 0, "EventType": 0, "StartTime": "now-1d", "EndTime": "now+10d", "ReplayDuration": 0},
          {"Id": 105, "TutorialHelpId": 0, "BoardId": 0, "EventType": 2, "StartTime": "now-20d", "EndTime": "now-10d", "ReplayDuration": 0},
          {"Id": 106, "TutorialHelpId": 0, "BoardId": 0, "EventType": 3, "StartTime": "now-1d", "EndTime": "now+10d", "ReplayDuration": 0}
        ]
        """;

    // The vote event: 10 of item 18 a vote, 3 votes a day, three candidates.
    private const string VoteSettings = """[{"EventId": 106, "VoteItemId": 18, "ItemRate": 10, "DailyLimit": 3, "RankingCountDisplay": true}]""";

    private const string VoteTargets = """[{"EventId": 106, "MasterId": 11}, {"EventId": 106, "MasterId": 12}, {"EventId": 106, "MasterId": 13}]""";

    // Host rewards for 0 and 1 players joined, and a guest reward.
    private const string InviteRewards = """
        [
          {"Id": 1, "InviteType": 2, "InviteValue": 0, "RewardType": 3, "RewardValue": 1, "Quantity": 50},
          {"Id": 2, "InviteType": 2, "InviteValue": 1, "RewardType": 3, "RewardValue": 1, "Quantity": 100},
          {"Id": 3, "InviteType": 1, "InviteValue": 0, "RewardType": 3, "RewardValue": 5, "Quantity": 10}
        ]
        """;

    // An ad-paid goods of the sample's group 801: one of item 12.
    private const string AdGoods = """
        {"Id": 80199, "Sequence": 0, "GoodsGroupId": 801, "Priority": 1, "AppealIconId": 0, "Stock": 0, "CurrencyType": 2, "PaymentId": 0, "PaymentQuantity": 0,
         "RewardType1": 3, "RewardValue1": 12, "RewardQuantity1": 1, "GoodsIconId1": 0, "RewardType2": 0, "RewardValue2": 0, "RewardQuantity2": 0, "GoodsIconId2": 0,
         "RewardType3": 0, "RewardValue3": 0, "RewardQuantity3": 0, "GoodsIconId3": 0}
        """;

    /// <summary>
    /// The build runs at first use and its bytes are shared by later callers. If it throws, Lazy
    /// keeps the exception and throws it again on each later access, so one content error fails
    /// every test that uses this master.
    /// </summary>
    private static readonly Lazy<byte[]> Built = new(Build);

    public static MasterIds Master => MasterIds.FromBytes(Built.Value, SampleContent.LocalizeBytes);

    private static byte[] Build()
    {
        // The Guid keeps test processes running at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "zuzi-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.EnumerateFiles(Path.Combine(SampleContent.ContentFolder, "master"), "*.json"))
            {
                // This File.Copy does not overwrite and would throw on an existing file, so the
                // copying comes before the tests' own files are written.
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            File.WriteAllText(Path.Combine(folder, "Event.json"), Events);
            File.WriteAllText(Path.Combine(folder, "VoteSetting.json"), VoteSettings);
            File.WriteAllText(Path.Combine(folder, "VoteTarget.json"), VoteTargets);
            File.WriteAllText(Path.Combine(folder, "InviteReward.json"), InviteRewards);
            // Goods are extended, not replaced: the sample's rows stay and AdGoods is added at the
            // end of the array.
            var goods = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "Goods.json")))!.AsArray();
            goods.Add(System.Text.Json.Nodes.JsonNode.Parse(AdGoods));
            File.WriteAllText(Path.Combine(folder, "Goods.json"), goods.ToJsonString());
            var errors = new ContentErrors();
            var builder = new MasterDataBuilder(SampleContent.Now);
            var content = builder.Read(folder, errors);
            // Read puts its findings into errors, so they are checked here before the content is
            // written; the exception carries the full list.
            if (errors.Any)
            {
                throw new ContentBuildException(errors.All);
            }

            return builder.Write(content);
        }
        finally
        {
            // Runs after a failed build too. The result is already a byte array in memory by then,
            // so nothing needs the folder any more.
            Directory.Delete(folder, recursive: true);
        }
    }
}

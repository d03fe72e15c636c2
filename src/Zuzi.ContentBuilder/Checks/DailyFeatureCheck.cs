using System.Globalization;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// The login bonus calendar, the invitation rewards and the help pages: a bonus's days run 1, 2, 3 … with one cell per
/// day of its cycle, their rewards name things the game has, and every page, entry and reward has its texts and a
/// bonus its page picture.
/// </summary>
public sealed class DailyFeatureCheck : IMasterCheck
{
    public const string LoginBonusPicture = "LoginBonus/Page/{0}";

    public void Check(MasterContent content, ContentErrors errors)
    {
        var days = content.Rows<LoginBonusReward>(nameof(LoginBonusReward)).ToLookup(static pair => pair.Record.LoginBonusGroupId);
        foreach (var (row, group) in content.Rows<LoginBonusGroup>(nameof(LoginBonusGroup)))
        {
            var cells = days[group.Id].ToList();
            if (cells.Count == 0)
            {
                errors.Add(nameof(LoginBonusGroup), row, $"login bonus {group.Id} has no days in LoginBonusReward");
                continue;
            }

            if (group.DurationDays > 0 && group.DurationDays != cells.Count)
            {
                errors.Add(nameof(LoginBonusGroup), row, $"login bonus {group.Id} runs {group.DurationDays} days but has {cells.Count} in LoginBonusReward");
            }

            for (var i = 0; i < cells.Count; i++)
            {
                if (cells[i].Record.Sequence != i + 1)
                {
                    errors.Add(nameof(LoginBonusReward), cells[i].Row, $"day {cells[i].Record.Sequence} of login bonus {group.Id} stands where day {i + 1} belongs");
                    break;
                }
            }
        }

        var rewards = new RewardReferences(content);
        foreach (var (row, reward) in content.Rows<LoginBonusReward>(nameof(LoginBonusReward)))
        {
            rewards.Check(nameof(LoginBonusReward), row, reward.RewardType, reward.RewardValue, errors);
        }

        foreach (var (row, reward) in content.Rows<InviteReward>(nameof(InviteReward)))
        {
            rewards.Check(nameof(InviteReward), row, reward.RewardType, reward.RewardValue, errors);
        }
    }

    /// <summary>
    /// The texts the help pages, the calendar, the invitation rewards and the goods look up by id: a goods has two
    /// names, its lineup row's and the title of the page or sheet that sells it.
    /// </summary>
    public static void CheckTexts(MasterContent content, IEnumerable<string?> textIds, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(errors);
        var texts = textIds.OfType<string>().ToHashSet(StringComparer.Ordinal);
        void Need(string table, int row, string key)
        {
            if (!texts.Contains(key))
            {
                errors.Add(table, row, $"the text \"{key}\" is missing from content/text/");
            }
        }

        var groups = new HashSet<int>();
        foreach (var (row, help) in content.Rows<Zuzi.Master.Help>(nameof(Zuzi.Master.Help)))
        {
            Need(nameof(Zuzi.Master.Help), row, Key("help.help_title_{0}", help.Id));
            Need(nameof(Zuzi.Master.Help), row, Key("help.help_body_{0}", help.Id));
            if (groups.Add(help.HelpGroupId))
            {
                Need(nameof(Zuzi.Master.Help), row, Key("help.help_group_title_{0}", help.HelpGroupId));
            }
        }

        foreach (var (row, group) in content.Rows<LoginBonusGroup>(nameof(LoginBonusGroup)))
        {
            Need(nameof(LoginBonusGroup), row, Key("login_bonus.name_{0}", group.Id));
        }

        foreach (var (row, reward) in content.Rows<InviteReward>(nameof(InviteReward)))
        {
            Need(nameof(InviteReward), row, Key("invite.reward_{0}", reward.Id));
        }

        foreach (var (row, guide) in content.Rows<GameGuide>(nameof(GameGuide)))
        {
            Need(nameof(GameGuide), row, Key(Zuzi.UI.Common.GameGuideDialogTemplate.NameEntry, guide.Id));
            Need(nameof(GameGuide), row, Key("game_guide.link_{0}", guide.Id));
        }

        var goodsIds = new HashSet<int>();
        foreach (var (row, goods) in content.Rows<Goods>(nameof(Goods)).Where(pair => goodsIds.Add(pair.Record.Id)))
        {
            Need(nameof(Goods), row, Key(Zuzi.Shop.PurchaseConfirmDialogPresenter.GoodsName, goods.Id));
            Need(nameof(Goods), row, Key(Zuzi.Shop.MultiRewardList.GoodsName, goods.Id));
        }
    }

    /// <summary>The page picture of every login bonus and the banner of every guide page.</summary>
    public static IEnumerable<(string Address, string AskedBy)> AskedFor(MasterContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var (_, group) in content.Rows<LoginBonusGroup>(nameof(LoginBonusGroup)))
        {
            yield return (Key(LoginBonusPicture, group.Id), "login bonus " + group.Id.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var (_, guide) in content.Rows<GameGuide>(nameof(GameGuide)))
        {
            yield return (Key("GameGuide/{0}", guide.Id), "guide page " + guide.Id.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}

/*
 * Opens the help dialog the way a player does: the constructor opens the settings, taps their help
 * button and waits until the help view is active, so each test starts there. Groups and Items read
 * the active widgets from the scene, while the presenter is asked only for its group ids and its
 * view. Tests call them again after a tap, because a group's entries are active only while it is
 * open.
 */
using Zuzi.Help;
using Zuzi.Tests.Information;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Help;

/// <summary>
/// The help pages as the settings' help entry opens them, on the sample rows: entries 1–6 in groups 3, 1, 3, 2, 1, 2
/// (the first four in the order the groups 3, 1, 3 and 2).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HelpDialogTests : IDisposable
{
    private readonly DailyFeatureGame _game = new();

    public HelpDialogTests()
    {
        var settings = DailyFeatureGame.Resolve<ConfigDialogPresenter>();
        // The task is dropped, yet the next line already uses the settings' view, so Open must
        // have made it available by the time it returns.
        _ = _game.Open(settings, (ConfigDialogMode.Ruvavuva, true));
        _game.Tap(settings.View!.HelpButton!.SceneObject);
        _game.WaitFor(() => Help.View is { IsActiveAndEnabled: true });
    }

    public void Dispose() => _game.Dispose();

    private static HelpDialogPresenter Help => DailyFeatureGame.Resolve<HelpDialogPresenter>();

    [Fact]
    public void GroupsStandOnceEachInAscendingOrderAllClosedWithTheirTitles()
    {
        Assert.Equal([1, 2, 3], Help.HelpGroupIds);
        var groups = Groups();
        Assert.Equal([1, 2, 3], groups.Select(static group => group.Value));
        Assert.Equal(["Playing the board", "Characters", "The garden"], groups.Select(static group => group.Title!.Shown));
        Assert.All(groups, static group => Assert.False(group.IsExpand));
        // Group 1 holds entries 2 and 5, the second and fifth rows; group 3 holds 1 and 3. Within
        // a group the entries keep ascending ids.
        Assert.Equal([2, 5], groups[0].Data.Select(static help => help.Id));
        Assert.Equal([1, 3], groups[2].Data.Select(static help => help.Id));
    }

    /// <summary>Taps on headers, as (group index, entry index or −1 for the group itself), and the open groups and entries after each.</summary>
    public static TheoryData<(int Group, int Item)[], int[], int[]> Taps => new()
    {
        { [(0, -1)], [1], [] },
        { [(0, -1), (0, -1)], [], [] },
        { [(0, -1), (2, -1)], [3], [] },
        { [(0, -1), (0, 0)], [1], [2] },
        { [(0, -1), (0, 0), (0, 1)], [1], [5] },
        { [(0, -1), (0, 0), (0, 0)], [1], [] },
        { [(0, -1), (0, 0), (0, -1), (0, -1)], [1], [] },
    };

    /// <summary>
    /// Taps name positions, while the expected results name ids: group index 0 is group 1, and its
    /// entry index 0 is entry 2. Opening index 2 after index 0 leaves only group 3 open. In the
    /// last row entry 2 is opened, then the group is closed and opened again; no entry is expected
    /// open, so closing a group forgets it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void GroupsAndTheEntriesOfAGroupOpenAsAnAccordion((int Group, int Item)[] taps, int[] openGroups, int[] openItems)
    {
        foreach (var (group, item) in taps)
        {
            // Looked up anew for each tap, since an entry can be found only after the tap that
            // opened its group.
            var header = Groups()[group];
            _game.Tap(item < 0 ? header.Header! : Items(header)[item].Header!);
            _game.WaitFor(static () => true);
        }

        var groups = Groups();
        Assert.Equal(openGroups, groups.Where(static group => group.IsExpand).Select(static group => group.Value));
        Assert.Equal(openItems, groups.Where(static group => group.IsExpand).SelectMany(Items).Where(static item => item.IsExpand).Select(static item => item.Value.Id));
        // A closed group must have no active entries at all, not merely collapsed ones.
        Assert.All(groups.Where(static group => !group.IsExpand), static group => Assert.Empty(Items(group)));
    }

    [Fact]
    public void AnOpenEntryShowsItsBodyText()
    {
        _game.Tap(Groups()[0].Header!);
        _game.WaitFor(static () => true);
        var entry = Items(Groups()[0])[0];
        _game.Tap(entry.Header!);
        _game.WaitFor(static () => true);

        Assert.Equal("How to merge", entry.Title!.Shown);
        Assert.True(entry.Body!.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("Drop a symbol", entry.Body.Shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The template leads to the container: its parent is where the shown groups stand. Items does
    /// the same within one group.
    /// </summary>
    private static List<HelpGroupItem> Groups() => Active<HelpGroupItem>(Help.View!.HelpGroupItem!.SceneObject.Parent!);

    private static List<HelpItem> Items(HelpGroupItem group) => Active<HelpItem>(group.HelpItemTemplate!.SceneObject.Parent!);

    /// <summary>
    /// Inactive children are left out, and OfType drops the nulls that come from children without
    /// the component. The order is that of the children, which the tests on sorting rely on.
    /// </summary>
    private static List<T> Active<T>(Zuzi.Engine.Scenes.SceneObject parent)
        where T : class =>
        [.. parent.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<T>()).OfType<T>()];
}

/*
 * Checks which missions the board's strip lists, in what order, and how it reuses its rows. The
 * constructor sets up master rows, the clock and a new save before it builds the strip, and the
 * tests then create missions and call LoadMissions or the reload notice. Results are read from the
 * panel's Missions and Rows and from the active children of the content node, whose names are the
 * mission ids.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using TutorialRow = Zuzi.Master.Tutorial;

namespace Zuzi.Tests.Merge.UI;

using Mission = Zuzi.Master.Mission;

public sealed class MissionListPanelTests : GameStateTest
{
    private const long Start = 1_800_000_000_000;

    private readonly TestTexts _texts = new(TestTexts.Row("actor.name_1", "Mina"), TestTexts.Row("actor.name_2", "Toru"));
    private readonly WidgetHost _host = new();
    private readonly MissionListPanel _panel;
    private readonly SceneObject _content;

    public MissionListPanelTests()
    {
        // The second argument alternates between the two named actors: odd ids give 1 + 1 = 2,
        // Toru, and even ids give 1, Mina.
        UseMaster(new MasterFixture()
            .Add(Enumerable.Range(1, 9).Select(id => new Mission(id, 1 + (id % 2), 1)).ToArray())
            .Add(new TutorialRow(10, RestoreViewType.None, 0, 0, 0, true, true, true, 0)));
        SetNow(Start);
        NewSave();
        var canvas = _host.AddCanvas("Board");
        var strip = MissionStripTemplate.Build();
        strip.SetParent(canvas);
        _panel = strip.GetComponent<MissionListPanel>()!;
        // The rows are found as siblings of the panel's own item, so its parent serves as the
        // content node.
        _content = _panel.MissionListItem!.SceneObject.Parent!;
        _host.Step();
    }

    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void OrdersDailyFirstThenByTypeAndLeavesOutSideInactiveAndOtherBoards()
    {
        var normalLater = Mission(1, MissionType.Normal);
        // The reload time moves this mission behind the other normal one, turning the creation
        // order 1, 2 into 2, 1.
        normalLater.SetReloadTime();
        var normal = Mission(2, MissionType.Normal);
        var main = Mission(3, MissionType.Main);
        var daily = Mission(4, MissionType.Daily);
        Mission(5, MissionType.Side);
        // Of the three missions left out, this one fails only by being inactive; 5 fails by its
        // type and 7 by its event board.
        Mission(6, MissionType.Normal).IsActive = false;
        Mission(7, MissionType.Event).EventId = 40;

        _panel.LoadMissions();

        Assert.Equal([daily, main, normal, normalLater], _panel.Missions);
        Assert.Equal(["4", "3", "2", "1"], ShownRows());
    }

    [Fact]
    public void ARebuildReusesTheRowOfAHandedInMissionInsteadOfMakingACopy()
    {
        var first = Mission(1, MissionType.Normal);
        var second = Mission(2, MissionType.Normal);
        _panel.LoadMissions();
        // Counted after the first load, so an equal count later means that no row was added or
        // removed.
        var copies = _content.Children.Count;
        var firstRow = _panel.Rows[first];

        RemoveMission(first);
        var third = Mission(3, MissionType.Normal);
        _panel.LoadMissions();

        Assert.Equal(copies, _content.Children.Count);
        // The new mission gets the very row that the removed one gave up.
        Assert.Same(firstRow, _panel.Rows[third]);
        Assert.False(_panel.Rows.ContainsKey(first));
        Assert.Equal(["2", "3"], ShownRows());
        // Mission 3 is odd and so belongs to actor 2.
        Assert.Equal("Toru", ((Zuzi.Mission.MissionListItem)_panel.Rows[third]).ActorName!.Shown);

        RemoveMission(second);
        _panel.LoadMissions();
        Assert.Equal(["3"], ShownRows());
        // The row without a mission stays in the content node, switched off, so the count holds
        // while ShownRows gets shorter.
        Assert.Equal(copies, _content.Children.Count);
    }

    [Fact]
    public void TheNoticeRebuildsTheStripAndTheMainBoardButtonShowsOnlyOnAnEventBoard()
    {
        Mission(1, MissionType.Daily);
        // Creating a mission does not fill the strip by itself; the notice below does.
        Assert.Empty(ShownRows());
        Assert.False(_panel.MainBoardButton!.SceneObject.ActiveSelf);

        _panel.OnAnyMissionReload(Game.CreateEntity(), false);
        Assert.Equal(["1"], ShownRows());

        Game.SetCurrentTutorial(10.ToTutorial());
        // Switching the strip off and on makes it go through enabling again with the tutorial set;
        // the button must stay hidden on the main board.
        _panel.SceneObject.SetActive(false);
        _panel.SceneObject.SetActive(true);
        _host.Step();
        Assert.False(_panel.MainBoardButton.SceneObject.ActiveSelf);
    }

    private MissionInfo Mission(int id, MissionType type)
    {
        var mission = MissionInfo.Create(id, type, 0);
        // LoadMissions skips inactive missions, so the helper opens them and a test closes one
        // where it needs to.
        mission.IsActive = true;
        return mission;
    }

    private void RemoveMission(MissionInfo mission) => Game.GetEntityWithMission(mission)!.Destroy();

    private List<string> ShownRows() => _content.Children.Where(child => child.ActiveSelf).Select(child => child.Name).ToList();
}

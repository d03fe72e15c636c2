/*
 * Covers a single mission row: the controls and labels it shows for each kind and state, its
 * grey-out text, its role as tutorial target, and where its buttons lead. The constructor loads
 * small master data, texts, the clock and a save, then puts one row on a canvas. Tests make a
 * mission with the Mission helper, pass it to Setup, and step the host before they read or tap the
 * row. The last test leaves the row aside and checks that a MissionBadge follows its published
 * list.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.Tutorial;

namespace Zuzi.Tests.Mission;

using MissionRow = Zuzi.Master.Mission;

/// <summary>One mission row of the strip's template on a canvas; missions of character 1 ask for two of symbol 700.</summary>
public sealed class MissionListItemTests : GameStateTest
{
    private const long Start = 1_800_000_000_000;
    /// <summary>
    /// The scenario exists in the master data, and the Mission helper attaches its id to a
    /// mission's entity when a story is asked for.
    /// </summary>
    private const int Story = 9001;

    /// <summary>
    /// The :num part is filled in by the row; the plain locked text has no such part.
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("actor.name_1", "Mina"),
        TestTexts.Row("mission.daily_locked", "Opens after :num"),
        TestTexts.Row("mission.locked", "Opens after the one before"),
        TestTexts.Row("mission.label_daily", "Daily :num"));
    private readonly WidgetHost _host = new();
    private readonly MissionListItem _row;

    public MissionListItemTests()
    {
        UseMaster(new MasterFixture()
            .Add(new MissionRow(1, 1, 1))
            .Add(new Symbol(700, 0, 70, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0))
            .Add(new Zuzi.Master.Scenario(Story, 0, ScenarioType.Main, 0, 0, 1, 1)));
        SetNow(Start);
        NewSave();
        var canvas = _host.AddCanvas("Board");
        // Only the row is built, without the strip around it.
        var node = MissionStripTemplate.RowTemplate.Build();
        node.SetParent(canvas);
        _row = node.GetComponent<MissionListItem>()!;
        _host.Step();
    }

    /// <summary>
    /// The host goes first, while the texts and the game state under it still exist.
    /// </summary>
    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    public static TheoryData<string, MissionType, bool, bool, bool, bool, bool, string[]> Rows => new()
    {
        // why, kind, active, achieved, play asked for, in the board's strip, of a story: the controls shown
        { "a story's mission in a list goes to its story", MissionType.Main, true, false, false, false, true, ["Move"] },
        { "asked for, it plays its board", MissionType.Side, true, false, true, false, true, ["Play"] },
        { "without a story there is nowhere to go", MissionType.Main, true, false, false, false, false, [] },
        { "the board's strip leaves both out", MissionType.Main, true, false, false, true, true, [] },
        { "achieved, only the hand-in", MissionType.Main, true, true, true, false, true, ["Deliver", "Glow"] },
        { "a request can be swapped", MissionType.Normal, true, false, false, true, false, ["Reload"] },
        { "a daily request not open yet is greyed", MissionType.Daily, false, false, false, true, false, ["Grayout"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRowShowsTheControlsOfItsKindAndState(string why, MissionType type, bool active, bool achieved, bool play, bool horizontal, bool story, string[] shown)
    {
        var mission = Mission(type, active, achieved, story);

        _row.Setup(mission, play, horizontal, false);
        _host.Step();

        var controls = new (string Name, bool Shown)[]
        {
            ("Move", _row.MoveButton!.SceneObject.ActiveSelf),
            ("Play", _row.PlayButton!.SceneObject.ActiveSelf),
            ("Deliver", _row.AchievedButton!.SceneObject.ActiveSelf),
            ("Glow", _row.AchieveEffect!.IsPlaying),
            ("Reload", _row.ReloadButton!.SceneObject.ActiveSelf),
            ("Grayout", _row.Grayout!.SceneObject.ActiveSelf),
        };
        // The order matters: the names in a case have to follow the order of the controls array.
        // The message lists what was really shown.
        Assert.True(shown.SequenceEqual(controls.Where(static c => c.Shown).Select(static c => c.Name)), why + ": " + string.Join(",", controls.Where(static c => c.Shown).Select(static c => c.Name)));
        // There is one label for each mission type from 1 to 5, and only the label of the
        // mission's own type may be on.
        Assert.Equal(Enumerable.Range(1, 5).Select(kind => kind == (int)type), _row.Labels.Select(static label => label.ActiveSelf));
    }

    [Fact]
    public void ADailyRowShowsItsIndexOnItsLabelAndOnTheGreyOut()
    {
        // Index 2 counts from zero: the label says 3, its position, while the grey-out says 2, the
        // request before it.
        var mission = new MissionInfo(1, MissionType.Daily, 2);
        MissionInfo.CreateEntity(mission);

        _row.Setup(mission, false, true, false);
        _host.Step();

        // Types start at 1 and the labels at 0.
        var daily = _row.Labels[(int)MissionType.Daily - 1];
        // Of the daily label's three children, only the one at the mission's index is on.
        Assert.Equal([false, false, true], daily.Children.Select(static child => child.ActiveSelf));
        Assert.Equal("Daily 3", daily.Children[2].GetComponent<Zuzi.UI.Common.BaseText>()!.Shown);
        Assert.Equal("Opens after 2", _row.Grayout!.Shown);
    }

    // A story-event task has no daily index to name: its grey-out says what opens it, with nothing left to fill, also
    // on a row that showed a daily request before.
    [Fact]
    public void ALockedStoryEventTaskSaysWhatOpensItWithNoParameterLeft()
    {
        var daily = new MissionInfo(1, MissionType.Daily, 1);
        MissionInfo.CreateEntity(daily);
        // Fills the grey-out with a number first, so anything left over would show when the same
        // row takes the event task.
        _row.Setup(daily, false, true, false);
        var task = Mission(MissionType.Event, active: false, achieved: false, story: false);

        _row.Setup(task, false, true, false);
        _host.Step();

        Assert.True(_row.Grayout!.SceneObject.ActiveSelf);
        Assert.Equal("Opens after the one before", _row.Grayout.Shown);
    }

    [Fact]
    public void TheRowIsItsMissionsTutorialTargetAtItsFirstSymbolOrItsHandIn()
    {
        // Achieved, so that the row has a hand-in button to point at.
        var mission = Mission(MissionType.Main, true, true, false);

        _row.Setup(mission, false, true, false);

        var entity = Game.GetEntityWithMission(mission)!;
        // Setup itself registers the row on the mission's entity; no frame has to pass.
        Assert.Same(_row, entity.tutorialTarget.Value);
        Assert.Same(Game.GetTutorialTarget(TargetType.MissionListItem), entity);
        // Argument 1 leads to the first symbol icon and 0 to the hand-in button.
        Assert.Same(_row.TaskIcons[0].Transform, _row.GetRaycastTarget(1));
        Assert.Same(_row.AchievedButton!.Transform, _row.GetRaycastTarget(0));
    }

    [Fact]
    public void PlayGoesToTheMissionsBoardAndMoveToItsStoryOnTheMap()
    {
        var onBoard = Mission(MissionType.Side, true, false, true);
        _row.Setup(onBoard, true, false, false);
        _host.Step();
        Tap(_row.PlayButton!.SceneObject);
        // The tag is the mission's board, 0 here. The cast makes both tuples hold an object, so
        // the boxed numbers are compared by value.
        Assert.Equal((GameContext.MergeView, (object)0), (Game.viewSwitch.View, Game.viewSwitch.Tag));

        // The same mission without the play request swaps the Play button for the Move button.
        _row.Setup(onBoard, false, false, false);
        _host.Step();
        Tap(_row.MoveButton!.SceneObject);
        Assert.Equal(Story, Game.scenarioMove.ScenarioId);
        Assert.Equal(GameContext.GardenView, Game.viewSwitch.View);
    }

    [Fact]
    public void TheBadgeCountsAgainWhenTheSameListIsPublishedAgain()
    {
        // The test runs the event systems itself, so the badge hears of a change only at Execute.
        var events = new GameEventSystems(Contexts.sharedInstance);
        var list = new List<IMissionInfo>();
        var node = WidgetHost.Box(_host.AddCanvas("Garden"), "Badge", 0, 0, 40, 40);
        var mark = new SceneObject("Mark");
        node.Add(mark);
        var badge = node.AddComponent(new MissionBadge { Image = mark });
        _host.Step();

        list.Add(Mission(MissionType.Main, true, true, false));
        Game.ReplaceMissionBadge(list);
        events.Execute();
        Assert.Equal((1, true), (badge.Achieved, mark.ActiveSelf));

        // The badge system reuses its list: emptied and published again, the badge follows.
        list.Clear();
        // The list is the same object as before, so comparing references would find no change.
        Game.ReplaceMissionBadge(list);
        events.Execute();
        Assert.Equal((0, false), (badge.Achieved, mark.ActiveSelf));
    }

    /// <summary>
    /// Makes mission 1 with its own entity and one task of two symbols. The count is set directly,
    /// without any board: 2 of 2 is achieved and 1 of 2 is not.
    /// </summary>
    private MissionInfo Mission(MissionType type, bool active, bool achieved, bool story)
    {
        var mission = new MissionInfo(1, type, 0) { IsActive = active };
        var entity = MissionInfo.CreateEntity(mission);
        if (story)
        {
            // The story belongs to the entity and not to the mission object, so the entity has to
            // exist first.
            entity.AddScenarioId(Story);
        }

        mission.TaskSymbols.Add(new TaskSymbol(700.ToSymbol(), 2) { CurrentCount = achieved ? 2 : 1 });
        return mission;
    }

    private void Tap(SceneObject node)
    {
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_host.Host).Press(node);
        // The press takes effect during the next frame, so the caller can check the result right
        // away.
        _host.Step();
    }
}

using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Mission;
using Zuzi.Model;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Mission;

/// <summary>
/// A mission of the running program's strip handed in by a synthetic tap: its pieces put on the board, the row's
/// Deliver button pressed, and the strip before and after.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MissionStripWindowTests
{
    [Fact]
    public void AnAchievedRowIsHandedInByATapAndLeavesTheStrip() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-mission-strip");
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var board = Contexts.sharedInstance.merge;
        program.FinishTutorialOnBoard();
        host.Step(60);

        // A story mission asking for two of the piece 10102 in the sample content, its pieces on free cells.
        var strip = program.Screen.MissionStrip!;
        var free = board.BoardIndices.GetEntities()
            .Where(cell => !cell.hasSymbol && !cell.isSymbolLock)
            .Select(cell => cell.boardIndex.Value)
            .Order()
            .Take(2)
            .ToList();
        MissionInfo? created = null;
        host.Loop.Start(() =>
        {
            foreach (var index in free)
            {
                board.GetEntityWithBoardIndex(index)!.AddSymbol(10102.ToSymbol(), false);
            }

            created = Contexts.sharedInstance.game.missionHolder.Value.CreateMission(311011, MissionType.Main);
            return Task.CompletedTask;
        });
        host.Step(5);
        var mission = created!;
        strip.LoadMissions();
        host.Step(2);
        var row = (MissionListItem)strip.Rows[mission];
        host.Step(10);

        // Past the tutorial the strip leads with the story events' banners (the garden lists the others): the row is
        // swiped into view, as a player does.
        var banners = strip.EventBanner!.SceneObject.Parent!.Children.Where(static child => child.ActiveSelf && child.GetComponent<Zuzi.Merge.UI.EventBannerBase>() is not null).ToList();
        Assert.Equal(Contexts.sharedInstance.game.eventHolder.Value.ScenarioEvents.Count, banners.Count);
        var viewport = strip.SceneObject.Find("Viewport")!.Transform;
        for (var swipe = 0; swipe < 8 && Corner(row.AchievedButton!.Transform, 2).X > Corner(viewport, 2).X; swipe++)
        {
            var (left, right) = (Corner(viewport, 0), Corner(viewport, 2));
            var y = (left.Y + right.Y) / 2;
            RunningScreen.Drag(ui, host, new Vector2(right.X - 20, y), new Vector2(left.X + 20, y));
            host.Step(30);
        }

        Assert.True(Corner(row.AchievedButton!.Transform, 2).X <= Corner(viewport, 2).X, "the row never came into view");
        Assert.True(mission.IsAchieved);
        Assert.True(row.AchievedButton!.SceneObject.ActiveInHierarchy, "the row shows no Deliver button");
        Assert.True(row.AchieveEffect!.IsPlaying, "the achieved row does not glow");
        Assert.True(row.Labels[(int)MissionType.Main - 1].ActiveSelf, "the row shows no label of its kind");
        Save(backend, "mission-strip-before.png");

        var button = row.AchievedButton.Transform;
        RunningScreen.TapOn(ui, host, button.SceneObject);
        for (var frame = 0; frame < 300 && row.SceneObject.ActiveSelf; frame++)
        {
            host.Step();
        }

        host.Step(30);
        Assert.False(row.SceneObject.ActiveSelf, "the handed-in row is still shown");
        Assert.True(mission.IsCleared);
        Assert.DoesNotContain(mission, strip.Missions);
        Save(backend, "mission-strip-after.png");
    });

    // 0 is the bottom-left corner on the screen, 2 the top-right.
    private static Vector2 Corner(Zuzi.Engine.Scenes.RectTransform transform, int index)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        transform.GetWorldCorners(corners);
        return corners[index];
    }
}

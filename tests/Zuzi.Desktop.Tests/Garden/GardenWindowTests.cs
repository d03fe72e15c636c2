using System.Numerics;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Loop;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Ruvavuva;
using Zuzi.Tests.UI.Common;
using Zuzi.UI;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Garden;

/// <summary>
/// The running program's main garden map, past the tutorial, on a save with the first area open, its first two
/// decorations placed, the second story open with a mission left, and a pair of characters standing on the first
/// stand: panned, zoomed with the wheel and a character tapped, shot at both zoom limits in every language.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GardenWindowTests
{
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheMainMapPansZoomsAndAnswersATapOnACharacter(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-garden-window", language: language);
        var (backend, host) = (program.Backend, program.Host);
        program.FinishTutorial(static save =>
        {
            RunningProgram.PastTheOpening(save);
            save.UnlockArea(11);
            foreach (var point in new[] { 21, 22 })
            {
                Assert.True(MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((point, 1), out var level));
                save.DecorationHolder.AddDecoration(level, isNew: false, variationId: 0);
            }

            JsonRecord.FromJson(
                """{"_scenarios":[{"_scenarioId":1000,"_status":3,"_scenarioLock":0,"_missions":[]},{"_scenarioId":1001,"_status":0,"_scenarioLock":0,"_missions":[{"_missionId":311001,"_eventId":0,"_missionType":1,"_isActive":true,"_dailyIndex":0,"_reloadTime":0}]}]}""",
                save.ScenarioHolder);
        });
        program.SettleGarden();
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var save = StaticResolver.Resolve<DataStore>();
        var map = garden.Map!;
        var scroller = map.Scroller!;
        var stand = map.SDActorStandMarkers.First(m => m.Id == 1);
        var pair = MasterDataAccessor.Database.RuvavuvaSdActorStandPatternTable.All.First(p => p.ActorId1 == 11 && p.ActorId2 == 12);
        Run(program, "the zoom onto the first stand", async () =>
        {
            stand.SceneObject.SetActive(true);
            stand.Spawn(garden.MapLoader!, pair, map.CharacterScale);
            stand.Actors[0]!.Emotion = EmotionType.Joy;
            stand.Actors[1]!.Emotion = EmotionType.Joy;
            await scroller.ZoomAsync(new Vector2(-3.0f, -8.6f), 0, scroller.ZoomMax, CancellationToken.None);
            scroller.SetPosition(new Vector3(-3.0f, -8.6f, 0));
        });
        host.Step(10);
        Assert.Equal(scroller.ZoomMax, scroller.Zoom);
        Assert.Equal(Zuzi.Ruvavuva.ScenarioMarker.Status.Active, map.ScenarioMarkers.First(m => m.MarkerId == 102).CurrentStatus);

        var near = Save(backend, Named("garden-max-zoom", language));
        WithImage(near, image =>
        {
            // The meadow fills the view at the highest zoom, and the pair's bodies stand on it.
            Assert.True(Count(image, EngineColor.FromBytes(124, 184, 106), 0, 0, Width, Height, tolerance: 60) > 20000, "the ground does not fill the view");
        });

        // The character under the finger plays its reaction.
        var first = stand.Actors[0]!;
        var point = ScreenOf(scroller, stand.Transform.LocalPosition + new Vector3(first.Transform.LocalPosition.X, 0.5f, 0));
        var mouse = ScreenMouse.Of(host);
        var touched = mouse.TopmostAt(point);
        Assert.True(touched?.GetComponent<SDActorTouch>()?.Actor == first, "the character's body is covered at " + point + " by '" + ScreenMouse.PathOf(touched) + "'");
        mouse.Click(point);
        host.Step(2);
        Assert.Equal("Click", first.Animator!.GetCurrentStateName(1));
        Save(backend, Named("garden-pair-emotion", language));

        // The bubble over the other's head looks pressable, and a press on it is that character's click too.
        var second = stand.Actors[1]!;
        var bubble = ScreenMouse.Centre(second.EmotionGroup!.Find("Bubble")!);
        var pressed = mouse.TopmostAt(bubble);
        Assert.True(pressed?.GetComponent<SDActorTouch>()?.Actor == second, "the emotion bubble is covered at " + bubble + " by '" + ScreenMouse.PathOf(pressed) + "'");
        mouse.Click(bubble);
        host.Step(2);
        Assert.Equal("Click", second.Animator!.GetCurrentStateName(1));

        // A drag to the left moves the map with the finger, and the fling carries it on a little.
        var before = scroller.Position;
        RunningScreen.Drag(program.Ui, host, new Vector2(600, 700), new Vector2(300, 700));
        var released = scroller.Position;
        host.Step(30);
        Assert.True(released.X < before.X, "the drag did not pan the map");
        Assert.True(scroller.Position.X <= released.X, "the fling went back");

        // The wheel towards the player zooms out to the lowest zoom, where the locked areas' covers show.
        Wheel(host, new Vector2(432, 864), -30);
        host.Step(10);
        Assert.Equal(scroller.ZoomMin, scroller.Zoom);
        var far = Save(backend, Named("garden-min-zoom", language));
        WithImage(far, image =>
        {
            // The upper areas are still under their overgrown covers; the open first area is a laid-out garden: a
            // gravel path from the gate, flower beds on their soil.
            Assert.True(Count(image, EngineColor.FromBytes(0x64, 0x82, 0x47), 0, 0, Width, Height / 2, tolerance: 24) > 20000, "the locked covers are missing");
            Assert.True(Count(image, EngineColor.FromBytes(0xE8, 0xD2, 0xA2), 0, Height * 2 / 3, Width, Height / 3, tolerance: 20) > 1500, "the first area has no path");
            Assert.True(Count(image, EngineColor.FromBytes(0x9A, 0x6B, 0x48), 0, Height * 2 / 3, Width, Height / 3, tolerance: 16) > 800, "the first area has no flower beds");
        });

        // The second area's unlock plays and the map set up again from the save leaves it open.
        Assert.True(map.TryGetArea(12, out var area));
        Task? unlock = null;
        Run(program, "the start of the second area's unlock", () =>
        {
            unlock = area!.UnlockAsync();
            return Task.CompletedTask;
        });
        host.Step((int)(RuvavuvaMapTemplate.UnlockSeconds * 60) + 5);
        Assert.True(unlock!.IsCompletedSuccessfully);
        Run(program, "the map set up again", async () =>
        {
            save.UnlockArea(12);
            await garden.LoadRuvavuvaMapAsync(ZeriruvaVuduPresenter.MainMapId, ZeriruvaVuduPresenter.WordNormal, isBack: false);
        });
        host.Step(30);
        Assert.False(area!.SceneObject.ActiveSelf);
        WithImage(Save(backend, Named("garden-unlocked-area", language)), static image =>
        {
            // The second area opens onto its pond, behind a low hedge with a gap for the path.
            Assert.True(Count(image, EngineColor.FromBytes(0x7F, 0xC4, 0xE8), 0, 0, Width, Height, tolerance: 30) > 1500, "the second area opened onto no pond");
            Assert.True(Count(image, EngineColor.FromBytes(0x4E, 0x8C, 0x46), 0, 0, Width, Height, tolerance: 24) > 1000, "the second area has no hedge");
        });
    });

    // A character's parts are its drawing cut at the neck and beside the chest, opaque to their cut edges: drawn
    // large, such a picture must not blend each edge with the opposite one, which showed a faint box round it.
    [Fact]
    public void ACutOutPictureDrawnLargeShowsNoLineAlongItsClearEdge() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-garden-cut-out");
        program.FinishTutorialInGarden();
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var head = garden.MapLoader!.Get<Zuzi.Engine.Ui.Sprite>("SDActor/11/Head");
        Assert.NotNull(head);
        Zuzi.Engine.Scenes.SceneObject? picture = null;
        Run(program, "the picture over the garden", () =>
        {
            var screen = garden.View!.SceneObject;
            Zuzi.UI.Common.UiLayout.Place(screen, "Plain", 0, 0, Width, Height, new Zuzi.Engine.Ui.Image { Color = EngineColor.FromBytes(255, 255, 255) });
            picture = Zuzi.UI.Common.UiLayout.Place(screen, "Head", 132, 600, 600, 550, new Zuzi.Engine.Ui.Image { Sprite = head });
            return Task.CompletedTask;
        });
        program.Host.Step(3);
        Span<Vector2> corners = stackalloc Vector2[4];
        picture!.Transform.GetWorldCorners(corners);
        var (left, top, right) = ((int)MathF.Min(corners[0].X, corners[2].X) + 8, Height - (int)MathF.Max(corners[0].Y, corners[2].Y), (int)MathF.Max(corners[0].X, corners[2].X) - 8);
        WithImage(Save(program.Backend, "garden-cut-out-edge.png"), image =>
        {
            // The head's drawing is clear along the top of its picture: only the plain white shows there.
            var sampled = ((right - left + 1) / 2) * 2;
            Assert.Equal(sampled, Count(image, EngineColor.FromBytes(255, 255, 255), left, top, right - left, 4, tolerance: 6));
        });
    });

    // Where a map point is drawn on the screen now.
    private static Vector2 ScreenOf(RuvavuvaScroller scroller, Vector3 mapPoint) =>
        scroller.Root!.Transform.TransformPoint(new Vector2(mapPoint.X, mapPoint.Y));

    // Runs an action on the game loop, failing with what did not end.
    private static void Run(RunningProgram program, string what, Func<Task> action)
    {
        var task = program.Host.Loop.Start(action);
        program.WaitFor(() => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    // Turns the wheel over a point for one frame, as the backend reports it.
    private static void Wheel(EngineHost host, Vector2 position, float notches)
    {
        var once = true;
        using var hook = host.Loop.Register(FrameStep.InputPoll, () =>
        {
            if (once)
            {
                once = false;
                host.Input.MovePointer(position);
                host.Input.Scroll(notches);
                host.Touches.Update(host.Input);
            }
        }, 1);
        host.Step();
    }
}

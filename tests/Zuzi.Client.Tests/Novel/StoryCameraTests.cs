/*
 * Checks that one stage unit spans the camera's pixels per unit on screens of different shapes.
 * The screen is changed after the story starts, so the camera has to follow a resize.
 */
using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Ui;
using Zuzi.Novel;

namespace Zuzi.Tests.Novel;

[Collection(GlobalStateCollection.Name)]
public sealed class StoryCameraTests
{
    public static TheoryData<Vector2> Screens => new()
    {
        new Vector2(864, 1728),
        new Vector2(1080, 1920),
        new Vector2(600, 1400),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheStoryCameraSeesTheStageInStageUnitsAtTheCanvassScale(Vector2 screen)
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "s", "@char Haru pos:0,0 time:0\n@wait i"));
        var ui = UiSystem.For(game.Host.Engine.Scenes);
        var before = ui.ScreenSize;
        game.Play("s");
        game.Do(() => ui.SetScreen(screen, new Rect(0, 0, screen.X, screen.Y)));
        var haru = game.Characters.GetCharacter("Haru")!;
        game.Step(2);
        var atZero = haru.Object.Transform.Position;
        // Moving by exactly one unit makes the difference between the two positions the measured
        // scale; two frames pass before each reading so the change can reach the transform.
        game.Do(() => haru.Position = new Vector3(1, 0, 0));
        game.Step(2);
        var atOne = haru.Object.Transform.Position;

        var handle = NovelEngine.FindObject(NovelEngine.CameraName)!.GetComponent<NovelCamera>()!;
        var camera = handle.Camera!;
        Assert.Same(NovelEngine.Camera, camera);
        Assert.Equal(screen, camera.ScreenSize);
        Assert.Equal(camera.PixelsPerUnit, atOne.X - atZero.X, 0.01f);
        Assert.Equal(camera.WorldToScreenPoint(Vector3.Zero).X, atZero.X, 0.01f);
        // Puts back the size recorded before the story started.
        game.Do(() => ui.SetScreen(before, new Rect(0, 0, before.X, before.Y)));
    }
}

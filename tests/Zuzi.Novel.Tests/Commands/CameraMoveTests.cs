using System.Numerics;
using Zuzi.Novel.Tests.Fixtures;

namespace Zuzi.Novel.Tests.Commands;

/// <summary>
/// "@camera" moves the stage under the story camera: Haru stands at x 2; the camera goes to look at (2, 1), twice as
/// near, over one second, linearly, and the play goes on only when it is there.
/// </summary>
public sealed class CameraMoveTests
{
    private const string Move = """
        @char Haru pos:2,0 time:0
        @camera offset:2,1 zoom:2 time:1 easing:linear
        @set moved=true
        @wait i
        """;

    [Fact]
    public void TheCameraMovesOverItsTimeAndTheStageFollowsWhileTheTextStaysPut()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = Move });
        var camera = NovelEngine.GetService<CameraManager>();
        var stage = NovelEngine.RootObject!.Find(NovelEngine.CharactersName)!;
        var printers = NovelEngine.RootObject.Find(NovelEngine.PrintersName)!;
        novel.Play("s");
        Assert.InRange(camera.Zoom, 1f, 1.05f);

        // Positions over time: about halfway at half the time, the point and the zoom in step; there at the end. The
        // story waits for it.
        novel.StepSeconds(0.5);
        var progress = camera.Zoom - 1;
        Assert.InRange(progress, 0.45f, 0.6f);
        Assert.Equal(new Vector2(2, 1) * progress, camera.Offset, Near);
        Assert.Equal(new Vector3(camera.Zoom, camera.Zoom, 1), stage.Transform.LocalScale);
        Assert.Null(novel.Variables.GetVariableValue("moved"));

        novel.StepSeconds(0.6);
        Assert.Equal((new Vector2(2, 1), 2f), (camera.Offset, camera.Zoom));
        Assert.Equal("true", novel.Variables.GetVariableValue("moved"));
        Assert.Equal(new Vector2(-2, -1) * NovelActor.UnitSize * 2, stage.Transform.AnchoredPosition);

        // Haru, at the stage point the camera looks at across, is drawn at the view's centre, twice as large.
        var haru = NovelEngine.GetService<CharacterManager>().GetCharacter("Haru")!;
        var centre = NovelEngine.Camera!.ScreenSize.X / 2;
        Assert.InRange(haru.Object.Transform.Position.X, centre - 1, centre + 1);
        Assert.Equal(new Vector3(2, 2, 1), haru.Object.Transform.LossyScale / NovelEngine.RootObject.Transform.LossyScale.X, new Vector3Near());

        // The text box is not on the stage: the camera does not move it.
        Assert.Equal((Vector3.One, Vector2.Zero), (printers.Transform.LocalScale, printers.Transform.AnchoredPosition));

        // A reset between stories takes the camera back.
        novel.Run(() => NovelEngine.GetService<StateManager>().ResetStateAsync());
        Assert.Equal((Vector2.Zero, 1f, Vector3.One, Vector2.Zero), (camera.Offset, camera.Zoom, stage.Transform.LocalScale, stage.Transform.AnchoredPosition));
    }

    [Fact]
    public void WhatAMoveLeavesOutStaysAndATimeOfZeroIsAJump()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = "@camera zoom:1.5 time:0\n@camera offset:-1,0 time:0\n@wait i" });
        novel.Play("s");
        novel.Step(3);

        var camera = NovelEngine.GetService<CameraManager>();
        Assert.Equal((new Vector2(-1, 0), 1.5f), (camera.Offset, camera.Zoom));
    }

    [Theory]
    [InlineData("@camera zoom:0\n@set after=true", "`zoom` must be above 0. (s line 1, column 1)")]
    [InlineData("@camera offset:1\n@set after=true", "`offset` takes two numbers, x and y: offset:1.5,-0.5. (s line 1, column 1)")]
    [InlineData("@camera zoom:2 easing:wobbly time:0\n@set after=true", "Failed to parse `wobbly` easing. (s line 1, column 1)")]
    public void ABadMoveIsLoggedWithItsPlaceAndThePlayGoesOn(string source, string message)
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = source });
        novel.Play("s");
        novel.StepSeconds(1);

        Assert.Contains(novel.Log.Lines, line => line.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal("true", novel.Variables.GetVariableValue("after"));
    }

    private static readonly Vector2Near Near = new();

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.001f;

        public int GetHashCode(Vector2 obj) => 0;
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.01f;

        public int GetHashCode(Vector3 obj) => 0;
    }
}

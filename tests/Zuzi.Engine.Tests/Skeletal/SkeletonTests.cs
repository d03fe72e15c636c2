using System.Numerics;
using Zuzi.Engine.Skeletal;

namespace Zuzi.Engine.Tests.Skeletal;

public sealed class SkeletonTests
{
    // A root, a body 10 up, and an arm 20 right of the body; the body turns 90° and the arm grows in "idleL".
    private const string Character = """
        {
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 10 },
            { "name": "arm", "parent": "body", "x": 20 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "sprite": "SDActor/1/body", "width": 10, "height": 20 },
            { "name": "arm", "bone": "arm", "sprite": "SDActor/1/arm", "x": 2, "width": 4, "height": 2 },
            { "name": "shadow", "bone": "root" }
          ],
          "clips": {
            "idleL": { "duration": 2, "timelines": [
              { "bone": "body", "property": "rotation", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 }, { "time": 2, "value": 0 } ] },
              { "bone": "arm", "property": "scaleX", "keys": [ { "time": 0.5, "value": 1 }, { "time": 1.5, "value": 3 } ] }
            ] },
            "idleR": { "duration": 1, "timelines": [
              { "bone": "body", "property": "x", "keys": [ { "time": 0, "value": -5 }, { "time": 1, "value": 5 } ] }
            ] }
          }
        }
        """;

    public static TheoryData<string, float, float, float> Samples => new()
    {
        // clip, time, body rotation, arm scaleX
        { "idleL", 0f, 0f, 1f },
        { "idleL", 1f, 90f, 2f },
        { "idleL", 0.25f, 22.5f, 1f },
        { "idleL", 1.25f, 67.5f, 2.5f },
        { "idleL", 1.75f, 22.5f, 3f },
        // Past the end a looping clip starts over: 2.5 s shows what 0.5 s shows.
        { "idleL", 2.5f, 45f, 1f },
        { "idleL", 7f, 90f, 2f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplingHitsKeysExactlyInterpolatesBetweenThemHoldsOutsideAndWrapsOnLoop(string clip, float time, float rotation, float armScale)
    {
        var skeleton = new Skeleton(RigReader.Read("test.json", Character));
        skeleton.Play(clip);
        skeleton.Update(time);

        Assert.Equal(rotation, skeleton.GetLocal(1, RigProperty.Rotation), 3);
        Assert.Equal(armScale, skeleton.GetLocal(2, RigProperty.ScaleX), 3);
        // Values no timeline drives keep the setup pose.
        Assert.Equal(10, skeleton.GetLocal(1, RigProperty.Y));
    }

    [Fact]
    public void WrappingIsTheSameWhetherTimeArrivesInOneStepOrManyFrames()
    {
        var rig = RigReader.Read("test.json", Character);
        var stepped = new Skeleton(rig);
        var once = new Skeleton(rig);
        stepped.Play("idleR");
        once.Play("idleR");

        for (var frame = 0; frame < 90; frame++)
        {
            stepped.Update(1f / 60);
        }

        once.Update(1.5f);

        Assert.Equal(0.5f, stepped.ClipTime, 3);
        Assert.Equal(once.GetLocal(1, RigProperty.X), stepped.GetLocal(1, RigProperty.X), 3);
        Assert.Equal(0, stepped.GetLocal(1, RigProperty.X), 3);
    }

    [Fact]
    public void AClipThatDoesNotLoopHoldsItsLastPose()
    {
        var skeleton = new Skeleton(RigReader.Read("test.json", Character)) { Loop = false };
        skeleton.Play("idleR");
        skeleton.Update(0.5f);
        Assert.False(skeleton.IsComplete);

        skeleton.Update(3f);

        Assert.True(skeleton.IsComplete);
        Assert.Equal(5, skeleton.GetLocal(1, RigProperty.X), 3);
    }

    [Fact]
    public void PlayingStartsOverAndSwitchingClipsDropsTheOldClipsValues()
    {
        var skeleton = new Skeleton(RigReader.Read("test.json", Character));
        skeleton.Play("idleL");
        skeleton.Update(1f);

        skeleton.Play("idleR");

        Assert.Equal(0, skeleton.Time);
        Assert.Equal(0, skeleton.GetLocal(1, RigProperty.Rotation));
        Assert.Equal(-5, skeleton.GetLocal(1, RigProperty.X), 3);
        Assert.Throws<InvalidOperationException>(() => skeleton.Play("walk"));
    }

    [Fact]
    public void AChildBoneFollowsItsParentsTranslationRotationAndScaleAndTheRoot()
    {
        var skeleton = new Skeleton(RigReader.Read("test.json", Character));
        var armOrigin = () => Vector2.Transform(Vector2.Zero, skeleton.GetWorld(2));

        AssertNear(new Vector2(20, 10), armOrigin());

        // A quarter turn of the body swings the arm from its right to above it.
        skeleton.Play("idleL");
        skeleton.Update(1f);
        AssertNear(new Vector2(0, 30), armOrigin());
        // The arm's own scale (2 at 1 s) stretches what hangs on it along the body's turned x axis.
        AssertNear(new Vector2(0, 34), Vector2.Transform(new Vector2(2, 0), skeleton.GetWorld(2)));

        // Mirrored and moved as a whole, as a character facing the other way under a marker.
        skeleton.Root = Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(100, 0);
        skeleton.Play("idleR");
        AssertNear(new Vector2(100 + 5 - 20, 10), armOrigin());
    }

    public static TheoryData<float, float, bool> Hits => new()
    {
        { 0, 10, true },    // the body's centre
        { -5, 0, true },    // the body's bottom-left corner, edges count
        { 23, 11, true },   // on the arm
        { 12, 19, true },   // inside the bounds between body and arm: the test is on the bounds, not the pixels
        { 25, 10, false },  // just past the arm's tip
        { 0, -1, false },   // below the feet
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void TheHitTestIsOnTheBoundsOfEveryAttachmentInTheCurrentPose(float x, float y, bool hit)
    {
        var skeleton = new Skeleton(RigReader.Read("test.json", Character));

        Assert.Equal(hit, skeleton.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void BoundsFollowThePoseAndAnEmptyRigIsNeverHit()
    {
        var skeleton = new Skeleton(RigReader.Read("test.json", Character));
        Assert.Equal(new Engine.Geometry.Rect(-5, 0, 29, 20), Round(skeleton.GetBounds()));

        skeleton.Play("idleL");
        skeleton.Update(1f);

        // The body lies on its side (20 wide) and the arm, doubled, points up from y 30 to 38.
        var bounds = Round(skeleton.GetBounds());
        Assert.Equal(-10, bounds.XMin);
        Assert.Equal(38, bounds.YMax);
        Assert.False(skeleton.HitTest(new Vector2(23, 11)));

        var bare = new Skeleton(RigReader.Read("bare.json", """{ "bones": [ { "name": "root" } ] }"""));
        Assert.False(bare.HitTest(Vector2.Zero));
    }

    private static Engine.Geometry.Rect Round(Engine.Geometry.Rect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}

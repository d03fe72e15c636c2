/*
 * Tests the show that follows a gacha roll, at two depths. Some tests have a GachaTimelineBuilder
 * build a sequence and compare its clips and markers with computed times, without playing
 * anything. The others start the player in the game loop, step the clock and look at the
 * director's time and state and at which scenes are active. Both work on the one player the
 * constructor puts on the board game's canvas, and expected times are sums of the template's
 * durations. A tap is sent through OnLoop and followed by a step before its effect is checked.
 */
using Zuzi.Api.Model.Gacha;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Gacha;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Gacha;

/// <summary>The result show on the sample world's characters: the sequence a roll builds, and the skip buttons' walk through it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GachaShowTests : IDisposable
{
    /// <summary>
    /// One variant id per rarity, as the doors expected below show: 1401 opens DoorN, 1201 DoorR
    /// and 1601 DoorSR.
    /// </summary>
    private const int NBase = 1401;
    private const int RBase = 1201;
    private const int SrBase = 1601;
    /// <summary>
    /// The lengths come from the template, so the expected times below move with it when a scene is
    /// made longer or shorter.
    /// </summary>
    private const double Gate = GachaShowTemplate.GateSeconds;
    private const double Door = GachaShowTemplate.DoorSeconds;
    private const double CutIn = GachaShowTemplate.CutInSeconds;
    private const double Camera = GachaShowTemplate.CameraWorkSeconds;
    private const double Scene = GachaShowTemplate.ResultSeconds;

    private readonly BoardGame _game = new(openBoard: false);
    private readonly GachaPlayer _player;

    /// <summary>
    /// The holder joins the canvas inside the loop and one frame passes, so the player is in the
    /// running scene before a test starts a show.
    /// </summary>
    public GachaShowTests()
    {
        var holder = new SceneObject("Show");
        _player = GachaShowTemplate.Build(holder);
        _game.OnLoop(() => _game.Canvas.Add(holder));
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Its Sequence is null once a show has ended, which the tests use as a sign of the end beside
    /// the completed task.
    /// </summary>
    private SequenceDirector Director => _player.MainDirector!;

    private static GachaResult Result(int variant, bool pickup = false) =>
        new(new GachaHistoryActorResult { ActorVariantId = variant, IsPickup = pickup });

    /// <summary>
    /// Gate1 needs one result that is both pickup and SR: the SR of the second row is no pickup and
    /// the pickup of the last row is an R, so both keep Gate0. The second row also has its SR in
    /// second place, so the door cannot depend on the first result alone.
    /// </summary>
    public static TheoryData<int[], bool[], string, string> Openings => new()
    {
        { [NBase, NBase], [false, false], "Gate0", "DoorN" },
        { [RBase, SrBase], [false, false], "Gate0", "DoorSR" },
        { [SrBase, NBase], [true, false], "Gate1", "DoorSR" },
        { [RBase], [true], "Gate0", "DoorR" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheGateFollowsAPickupSrAndTheDoorTheBestRarity(int[] variants, bool[] pickups, string gate, string door)
    {
        var results = variants.Select((v, i) => Result(v, pickups[i])).ToList();

        // The builder takes this flag as an argument and the test works it out itself, so the gate
        // is checked for the flag and the door for the results.
        var hasSrPickup = results.Any(r => r.IsPickup && r.Rarity == Zuzi.Master.Rarity.Sr);
        var sequence = Builder().BuildTimeline(results, hasSrPickup);
        var clips = ((ControlTrack)sequence.Tracks[0]).Clips.Select(c => ((ControlClip)c.Asset).SourceName).ToList();

        Assert.Equal(gate, clips[0]);
        Assert.Equal(door, clips[1]);
        // Each result has one scene clip, and an SR has two more for its cut-in and camera work. R
        // with SR gives 2 + 1 * 2 = 4 clips after the gate and the door.
        Assert.Equal(variants.Length + (variants.Count(v => v == SrBase) * 2), clips.Count - 2);

        // Only the scenes the roll plays load their pictures, and each of those scenes has its backdrop among them.
        var scenes = Builder().ScenesOf(results, hasSrPickup);
        // Names are made distinct because a scene is loaded once however many clips play it, and
        // sorted because load order does not matter.
        Assert.Equal(clips.Distinct().Order(), scenes.Select(s => s.SceneObject.Name).Order());
        Assert.All(scenes, s => Assert.Contains(_player.ScenePictures, p => p.Scene == s && p.Address == GachaShowPictures.Address(s.SceneObject.Name, GachaShowPictures.Backdrop)));
    }

    [Fact]
    public void EachResultSceneHasItsSetupSkipAndPauseAndSrCutInsSkipToTheirResult()
    {
        var results = new List<GachaResult> { Result(RBase), Result(SrBase, pickup: true), Result(NBase) };

        var sequence = Builder().BuildTimeline(results, hasSrPickup: true);

        // Start times run on from each other. The SR takes CutIn + Camera before its own scene, so
        // the N starts a whole Scene after srScene, not after sr.
        var r = Gate + Door;
        var sr = r + Scene;
        var srScene = sr + CutIn + Camera;
        var n = srScene + Scene;
        var end = n + Scene;
        // The target of a skip during a result sits on its Setup marker; the Skip marker one
        // second later carries 0. Both SR cut-in parts name srScene as target, so a skip there
        // does not pass over the result itself.
        var expected = new List<(string, double, double, bool)>
        {
            ("Skip", 1.0, Gate, false),
            ("Skip", Gate + 1.0, Gate + Door, false),
            ("Setup", r, sr, false),
            ("Skip", r + 1.0, 0, false),
            ("Pause", sr - 0.1, 0, false),
            ("Setup", sr, srScene, false),
            ("Skip", sr + 1.0, 0, false),
            ("Setup", sr + CutIn, srScene, false),
            ("Skip", sr + CutIn + 1.0, 0, false),
            ("Setup", srScene, n, false),
            ("Skip", srScene + 1.0, 0, false),
            ("Pause", n - 0.1, 0, false),
            ("Setup", n, end, true),
            ("Skip", n + 1.0, 0, false),
            ("Pause", end - 0.1, 0, false),
        };
        var markers = ((MarkerTrack)sequence.Tracks[1]).Markers.Select(Describe).ToList();
        Assert.Equal(expected.Count, markers.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Item1, markers[i].Kind);
            // Times are sums of doubles, so they are compared to six decimals.
            Assert.Equal(expected[i].Item2, markers[i].Time, 6);
            Assert.Equal(expected[i].Item3, markers[i].SkipTime, 6);
            Assert.Equal(expected[i].Item4, markers[i].IsLast);
        }

        // Only the last result's scene stays on after it ends.
        var resultClips = ((ControlTrack)sequence.Tracks[0]).Clips.Where(c => ((ControlClip)c.Asset).SourceName.StartsWith("Result", StringComparison.Ordinal)).ToList();
        Assert.Equal([false, false, true], resultClips.Select(c => ((ControlClip)c.Asset).ActiveAfterPlayback));
        Assert.Equal(end, sequence.Duration, 6);
    }

    [Fact]
    public void SkipsWalkGateToEndThenEachPauseWaitsAndTheLastSkipEndsTheShow()
    {
        var show = Play(Result(RBase), Result(NBase));

        // Before the first skip marker the skip time is 0: a tap only hides the buttons.
        _game.StepSeconds(0.5);
        _game.OnLoop(_player.OnTapSkip);
        _game.Step();
        Assert.True(Director.Time < 1.0);

        // About 1.2 s have passed, beyond the Skip marker at 1.0 s, so the button is back and the
        // tap now has the gate's end as its target.
        _game.StepSeconds(0.7);
        Assert.True(_player.SkipButton!.SceneObject.ActiveSelf);
        _game.OnLoop(_player.OnTapSkip);
        _game.Step();
        Assert.InRange(Director.Time, Gate, Gate + 0.05);

        // The door plays out; the first result pauses 0.1 s before its end and waits.
        _game.StepSeconds(Door + Scene + 0.5);
        Assert.Equal(DirectorState.Paused, Director.State);
        Assert.InRange(Director.Time, Gate + Door + Scene - 0.1, Gate + Door + Scene);
        Assert.True(_player.SkipButton.SceneObject.ActiveSelf);
        Assert.False(show.IsCompleted);

        // A tap during the pause moves on to the next result, and the button hides again until
        // that scene's own Skip marker.
        _game.OnLoop(_player.OnTapSkip);
        _game.Step(2);
        Assert.True(_player.IsLast);
        Assert.False(_player.SkipButton.SceneObject.ActiveSelf);

        _game.StepSeconds(Scene + 0.5);
        Assert.Equal(DirectorState.Paused, Director.State);
        _game.OnLoop(_player.OnTapSkip);
        _game.Step();

        Assert.True(show.IsCompletedSuccessfully);
        Assert.Null(Director.Sequence);
    }

    [Fact]
    public void ASkipInACutInLandsOnItsResultAndAllSkipEndsAtOnce()
    {
        var show = Play(Result(SrBase), Result(NBase));
        var srScene = Gate + Door + CutIn + Camera;
        // 1.2 s into the cut-in is past its Skip marker at 1.0 s, so the tap has a target.
        _game.StepSeconds(Gate + Door + 1.2);
        Assert.True(_player.SrTimelines[0].SceneObject.ActiveSelf);

        _game.OnLoop(_player.OnTapSkip);
        _game.Step();
        Assert.InRange(Director.Time, srScene, srScene + 0.05);
        // Index 2 is the SR's result scene and SrTimelines[1] the camera work, which the skip
        // jumps over.
        Assert.True(_player.ResultTimelines[2].SceneObject.ActiveSelf);
        Assert.False(_player.SrTimelines[1].SceneObject.ActiveSelf);

        _game.OnLoop(_player.OnTapAllSkip);
        _game.Step();
        Assert.True(show.IsCompletedSuccessfully);
        Assert.Null(Director.Sequence);
    }

    [Fact]
    public void AFrameSlowerThanTheSceneLeftPausesOnTheResultItsSceneStillShowing()
    {
        Play(Result(SrBase), Result(NBase));
        var pause = Gate + Door + CutIn + Camera + Scene - 0.1;
        _game.StepSeconds(pause - 0.05);
        Assert.Equal(DirectorState.Playing, Director.State);

        // One slow frame, as on a busy machine, runs past the pause and past the end of the Sr's result scene.
        _game.Backend.Clock.Step = 0.3;
        // The frame starts 0.05 s before the pause and would end 0.25 s after it, 0.15 s beyond
        // the scene's end. The director must still stand exactly on the pause, with the following
        // N scene not begun.
        _game.Step();

        Assert.Equal(DirectorState.Paused, Director.State);
        Assert.Equal(pause, Director.Time, 6);
        Assert.True(_player.ResultTimelines[2].SceneObject.ActiveSelf);
        Assert.False(_player.ResultTimelines[0].SceneObject.ActiveSelf);
        Assert.True(_player.SkipButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARollWithoutResultsHasNoShow()
    {
        var show = Play();

        Assert.True(show.IsCompletedSuccessfully);
        Assert.Null(Director.Sequence);
    }

    [Fact]
    public void AResultSceneShowsItsCharacterAndAnSrCutInItsCatchphrase()
    {
        Play(Result(SrBase), Result(RBase));
        _game.StepSeconds(Gate + Door + 0.1);

        var cutIn = _player.SrTimelines[0];
        Assert.Equal(Result(SrBase).Catchphrase, cutIn.Catchphrase!.Shown);
        // The comparison above would also hold if both sides showed the bare text key, so the key
        // itself is ruled out.
        Assert.NotEqual("gacha.catchphrase_1601", cutIn.Catchphrase.Shown);
        // The clock stays 0.1 s into each part: first the cut-in, then the camera work, then the
        // result scene.
        _game.StepSeconds(CutIn);
        Assert.Equal("Kai", _player.SrTimelines[1].VariantNames[0].Shown);
        _game.StepSeconds(Camera);
        Assert.Equal("Kai", _player.ResultTimelines[2].VariantNames[0].Shown);
    }

    /// <summary>
    /// Returns the show's task instead of awaiting it, because the show moves on only when the test
    /// steps the game.
    /// </summary>
    private Task Play(params GachaResult[] results)
    {
        Task show = Task.CompletedTask;
        _game.OnLoop(() => show = _player.PlayAsync(results));
        _game.Step();
        return show;
    }

    private GachaTimelineBuilder Builder() =>
        new(Director, _player.GateDirectors, _player.DoorDirectors, _player.SrTimelines, _player.ResultTimelines);

    /// <summary>
    /// Flattens a marker to a comparable tuple. Whatever is neither Setup nor Skip is reported as
    /// Pause, with no skip time.
    /// </summary>
    private static (string Kind, double Time, double SkipTime, bool IsLast) Describe(SequenceMarker marker) => marker switch
    {
        SetupMarker setup => ("Setup", setup.Time, setup.SkipTime, setup.IsLast),
        SkipMarker skip => ("Skip", skip.Time, skip.SkipTime, false),
        _ => ("Pause", marker.Time, 0, false),
    };
}

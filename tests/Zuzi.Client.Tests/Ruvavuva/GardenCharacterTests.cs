/*
 * Tests which characters the garden places on its stand markers, how they pose and what a tap on
 * them does. Placement tests go through Prepare and Preload and then inspect the manager and its
 * markers; the others take one marker and spawn a chosen pattern on it by hand. Draws come from
 * two static random sources, which Seed replaces to make them repeatable. Because those sources
 * are shared by the process, the fixture saves them first and puts them back in Dispose.
 */
using System.Numerics;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Model.Json;
using Zuzi.Ruvavuva;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The garden's characters on the small garden's stand markers 1 and 2 (area 11, pattern group 1) and 3 (area 12,
/// every pattern), with the draws seeded. The save owns actor 11; actors 11 and 12 are released from the start and
/// 13 to 16 once story 1002 is cleared. Every actor has a Default and a Joy voice line except 17, which has none.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GardenCharacterTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order, so both sources are saved before the garden below is built.
    /// </summary>
    private readonly Random _previousShuffle = SequenceExtensions.Random;
    private readonly Random _previousPick = Zuzi.Extensions.CollectionExtensions.RandomSource;
    private readonly GardenGame _garden = new();

    /// <summary>
    /// Area 11 alone opens markers 1 and 2. With just actors 11 and 12 released, a pair on one
    /// marker would use up both and leave the other empty, hence 1 to 2. Both areas with 13 to 16
    /// released fill all 3 markers, and area 12 alone opens marker 3.
    /// </summary>
    public static TheoryData<int, string, bool, int, int> PlacementCases => new()
    {
        // seed, unlocked areas, story 1002 cleared, markers with characters (at least, at most)
        { 1, "", false, 0, 0 },
        { 1, "11", false, 1, 2 },
        { 2, "11", false, 1, 2 },
        { 3, "11 12", true, 3, 3 },
        { 4, "11 12", true, 3, 3 },
        { 5, "12", true, 1, 1 },
    };

    /// <summary>
    /// Restores the static sources, which outlive the test and would otherwise carry its seed into
    /// later ones.
    /// </summary>
    public void Dispose()
    {
        SequenceExtensions.Random = _previousShuffle;
        Zuzi.Extensions.CollectionExtensions.RandomSource = _previousPick;
        _garden.Dispose();
    }

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void CharactersStandOnUnlockedMarkersEachAtMostOnceFromTheMarkersPatterns(int seed, string areas, bool released, int fewest, int most)
    {
        Prepare(seed, areas, released);
        _garden.Preload();
        var manager = _garden.Map.SDActorManager!;

        Assert.InRange(manager.ActiveMarkers.Count, fewest, most);
        var placed = new List<int>();
        foreach (var marker in _garden.Map.SDActorStandMarkers)
        {
            // A marker's object is active exactly when the manager lists it as in use.
            Assert.Equal(manager.ActiveMarkers.ContainsKey(marker), marker.SceneObject.ActiveSelf);
            if (!manager.ActiveMarkers.TryGetValue(marker, out var pattern))
            {
                Assert.All(marker.Actors, Assert.Null);
                continue;
            }

            Assert.Contains(marker.AreaId, _garden.Save.UnlockedAreaIds);
            // Group 0 accepts any pattern, as on marker 3; otherwise the drawn pattern must belong
            // to the marker's own group.
            Assert.True(marker.Master.PatternGroupId == 0 || pattern.GroupId == marker.Master.PatternGroupId);
            placed.AddRange(marker.Actors.Where(a => a is not null).Select(a => a!.ActorId));
            // The pattern's first actor stands in slot 0, so a marker in use has that slot filled
            // even when the character is alone.
            Assert.Equal(pattern.ActorId1, marker.Actors[0]!.ActorId);
        }

        // Ids were gathered across all markers, so a repeat means one character stands in two
        // places.
        Assert.Equal(placed.Count, placed.Distinct().Count());
    }

    [Fact]
    public void TheSameSeedPlacesTheSameCharactersAndANewDrawMayMoveThem()
    {
        Prepare(7, "11 12", released: true);
        _garden.Preload();

        // Drawn again straight from the seed: the load's frames take a machine-dependent count of draws of their own.
        Seed(7);
        _garden.Game.OnLoop(() => _garden.Map.SDActorManager!.Spawn());
        var first = Placement();
        // Both sources start over from the same seeds, so the second Spawn makes the same draws as
        // the first.
        Seed(7);
        _garden.Game.OnLoop(() => _garden.Map.SDActorManager!.Spawn());

        Assert.Equal(first, Placement());
    }

    [Fact]
    public void APairFacesEachOtherAtThePairSpaceAndBothShowAnEmotion()
    {
        var marker = Marker(3);
        _garden.Preload();
        _garden.Game.OnLoop(() => marker.Spawn(_garden.Loader, Pattern(11, 12), 1f));

        var first = marker.Actors[0]!;
        var second = marker.Actors[1]!;
        // The pair stands 0.9 apart around the marker: the first at +0.45 looks left and the
        // second at -0.45 looks right, each towards the other.
        Assert.Equal(new Vector3(0.45f, 0, 0), first.Transform.LocalPosition);
        Assert.Equal(new Vector3(-0.45f, 0, 0), second.Transform.LocalPosition);
        Assert.Equal("idleL", first.Animation!.Skeleton!.Clip!.Name);
        Assert.Equal("idleR", second.Animation!.Skeleton!.Clip!.Name);
        // The second character's emotion group is mirrored by a scale of -1 on x.
        Assert.Equal(new Vector3(-1, 1, 1), second.EmotionGroup!.Transform.LocalScale);
        Assert.Contains(first.CurrentEmotion, new[] { EmotionType.Default, EmotionType.Joy });
        Assert.Contains(second.CurrentEmotion, new[] { EmotionType.Default, EmotionType.Joy });
    }

    [Fact]
    public void ALoneCharacterFacesTheMarkersWayAndTheSamePatternAgainKeepsIt()
    {
        var marker = Marker(1);
        _garden.Preload();
        // A second id of 0 means nobody, so slot 1 stays null and the character stands at the
        // marker's centre.
        var pattern = Pattern(12, 0);
        _garden.Game.OnLoop(() => marker.Spawn(_garden.Loader, pattern, 1f));
        var actor = marker.Actors[0]!;

        Assert.Null(marker.Actors[1]);
        Assert.Equal(Vector3.Zero, actor.Transform.LocalPosition);
        Assert.Equal("idleR", actor.Animation!.Skeleton!.Clip!.Name);

        _garden.Game.OnLoop(() => marker.Spawn(_garden.Loader, pattern, 1f));
        // The same object, not just the same actor id: repeating a pattern must not rebuild the
        // character.
        Assert.Same(actor, marker.Actors[0]);
    }

    [Fact]
    public void APairWhereOneHasNoVoiceLinesGetsNoEmotion()
    {
        var marker = Marker(1);

        // Actor 17 has no voice lines and so no candidates; the draw fails for the pair, and both
        // results are Default although 11 could show Joy.
        Assert.False(marker.TryLotteryEmotion(11, 17, out var left, out var right));
        Assert.Equal(EmotionType.Default, left);
        Assert.Equal(EmotionType.Default, right);
        Assert.Empty(marker.GetEmotionCandidate(17));
        Assert.Equal([EmotionType.Default, EmotionType.Joy], marker.GetEmotionCandidate(11));
    }

    [Fact]
    public void ATapPlaysTheReactionAndAVoiceOfTheEmotionAndNoVoiceWhenTheEmotionHasNone()
    {
        var marker = Marker(1);
        _garden.Preload();
        _garden.Game.OnLoop(() => marker.Spawn(_garden.Loader, Pattern(11, 0), 1f));
        var actor = marker.Actors[0]!;
        // Set by hand because Spawn may have drawn Default, and the voice expected below belongs
        // to Joy.
        _garden.Game.OnLoop(() => actor.Emotion = EmotionType.Joy);

        _garden.Game.OnLoop(actor.OnClick);
        _garden.Game.Step();

        Assert.Equal("Click", actor.Animator!.GetCurrentStateName(1));
        Assert.Equal([(RuvavuvaSDActor.TapVoiceTrack, "Actor/Voice/1100")], _garden.Game.Voices);

        _garden.Game.OnLoop(() => actor.Emotion = EmotionType.Anger);
        _garden.Game.OnLoop(actor.OnClick);
        _garden.Game.Step();
        // The one entry is the Joy voice from the first tap; the Anger tap added none.
        Assert.Single(_garden.Game.Voices);
    }

    [Fact]
    public void HidingTheCharactersKeepsThemUnderTheirMarkers()
    {
        Prepare(3, "11", released: false);
        _garden.Preload();
        // Copied into a list before Hide, so the checks below do not depend on what hiding does to
        // the manager's own collection.
        var active = _garden.Map.SDActorManager!.ActiveMarkers.Keys.ToList();
        Assert.NotEmpty(active);

        _garden.Map.SDActorManager.Hide();

        Assert.All(active, marker => Assert.False(marker.SceneObject.ActiveSelf));
        Assert.All(active, marker => Assert.NotNull(marker.Actors[0]));
    }

    /// <summary>
    /// Matches both ids in this order and throws if no such row exists; 0 as the second asks for a
    /// lone character.
    /// </summary>
    private static RuvavuvaSdActorStandPattern Pattern(int first, int second) =>
        MasterDataAccessor.Database.RuvavuvaSdActorStandPatternTable.All.First(p => p.ActorId1 == first && p.ActorId2 == second);

    /// <summary>
    /// The second source is offset by 1000 so that one number gives the two sources different
    /// sequences.
    /// </summary>
    private static void Seed(int seed)
    {
        SequenceExtensions.Random = new Random(seed);
        Zuzi.Extensions.CollectionExtensions.RandomSource = new Random(seed + 1000);
    }

    /// <summary>
    /// Opens both areas, so any of the three markers can be asked for, and preloads the garden
    /// before looking the marker up.
    /// </summary>
    private SDActorStandMarker Marker(int id)
    {
        _garden.Save.UnlockArea(11);
        _garden.Save.UnlockArea(12);
        Seed(1);
        _garden.Preload();
        return _garden.Map.SDActorStandMarkers.First(m => m.Id == id);
    }

    /// <summary>
    /// Writes the placement as text for comparison: 11 and 12 on marker 1, nobody on 2 and 13 on 3
    /// gives "1:11+12 2: 3:13".
    /// </summary>
    private string Placement() => string.Join(" ", _garden.Map.SDActorStandMarkers.Select(m =>
        m.Id + ":" + string.Join("+", m.Actors.Where(a => a is not null).Select(a => a!.ActorId))));

    /// <summary>
    /// Call before Preload, which places characters from this state. An empty area list unlocks
    /// nothing, since empty entries are dropped before parsing.
    /// </summary>
    private void Prepare(int seed, string areas, bool released)
    {
        foreach (var area in areas.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _garden.Save.UnlockArea(int.Parse(area, System.Globalization.CultureInfo.InvariantCulture));
        }

        if (released)
        {
            // Loads a record for story 1002 into the save's existing scenario holder, which
            // releases actors 13 to 16.
            JsonRecord.FromJson("""{"_scenarios":[{"_scenarioId":1002,"_status":3,"_scenarioLock":0,"_missions":[]}]}""", _garden.Save.ScenarioHolder);
        }

        Seed(seed);
    }
}

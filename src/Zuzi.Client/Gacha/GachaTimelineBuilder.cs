using Zuzi.Engine.Sequencing;
using Zuzi.Master;

namespace Zuzi.Gacha;

/// <summary>
/// Composes the show of one roll from the authored scenes: a gate, a door by the best rarity, then for each result
/// (after every cut-in scene when it is an Sr) its result scene, with the markers that drive the skip buttons.
/// </summary>
public sealed class GachaTimelineBuilder(
    SequenceDirector mainDirector,
    IReadOnlyList<SequenceDirector> gateDirectors,
    IReadOnlyList<SequenceDirector> doorDirectors,
    IReadOnlyList<GachaSubTimeline> srTimelines,
    IReadOnlyList<GachaSubTimeline> resultTimelines)
{
    public const string ControlTrackName = "SubTimeline";
    public const string MarkerTrackName = "Markers";
    public const double SkipDelay = 1.0;
    public const double PauseLead = 0.1;

    /// <summary>The scenes <see cref="BuildTimeline"/> plays for these results, so only their pictures are loaded.</summary>
    public IReadOnlySet<SequenceDirector> ScenesOf(IReadOnlyList<GachaResult> results, bool hasSrPickup)
    {
        ArgumentNullException.ThrowIfNull(results);
        var scenes = new HashSet<SequenceDirector> { gateDirectors[hasSrPickup ? 1 : 0] };
        if (results.Count == 0)
        {
            return scenes;
        }

        scenes.Add(doorDirectors[(int)results.Max(static r => r.Rarity) - 1]);
        foreach (var rarity in results.Select(static r => r.Rarity).Distinct())
        {
            scenes.Add(resultTimelines[(int)rarity - 1].Director!);
        }

        if (results.Any(static r => r.Rarity == Rarity.Sr))
        {
            scenes.UnionWith(srTimelines.Select(static s => s.Director!));
        }

        return scenes;
    }

    public Sequence BuildTimeline(IReadOnlyList<GachaResult> results, bool hasSrPickup)
    {
        ArgumentNullException.ThrowIfNull(results);
        var sequence = new Sequence();
        var track = sequence.AddTrack(new ControlTrack(ControlTrackName));
        var markers = sequence.AddTrack(new MarkerTrack(MarkerTrackName));
        var bestRarity = results.Count == 0 ? Rarity.N : results.Max(static r => r.Rarity);

        var gateSkip = markers.AddMarker(new SkipMarker { Name = nameof(SkipMarker) }, SkipDelay);
        var t = AppendTimelineClip(track, gateDirectors[hasSrPickup ? 1 : 0], 0, true);
        gateSkip.SkipTime = t;

        var doorSkip = markers.AddMarker(new SkipMarker { Name = nameof(SkipMarker) }, t + SkipDelay);
        t += AppendTimelineClip(track, doorDirectors[(int)bestRarity - 1], t, true);
        doorSkip.SkipTime = t;

        var srMarkers = new List<SetupMarker>();
        for (var i = 0; i < results.Count; i++)
        {
            var result = results[i];
            var isLast = i == results.Count - 1;
            srMarkers.Clear();
            if (result.Rarity == Rarity.Sr)
            {
                foreach (var scene in srTimelines)
                {
                    srMarkers.Add(markers.AddMarker(new SetupMarker { Name = nameof(SetupMarker), Timeline = scene, Result = result }, t));
                    var length = AppendTimelineClip(track, scene.Director!, t, true);
                    markers.AddMarker(new SkipMarker { Name = nameof(SkipMarker) }, t + SkipDelay);
                    t += length;
                }
            }

            var resultStart = t;
            var setup = markers.AddMarker(new SetupMarker { Name = nameof(SetupMarker), Timeline = resultTimelines[(int)result.Rarity - 1], Result = result }, t);
            t += AppendTimelineClip(track, setup.Timeline!.Director!, t, isLast);
            markers.AddMarker(new SkipMarker { Name = nameof(SkipMarker) }, resultStart + SkipDelay);
            markers.AddMarker(new PauseMarker { Name = nameof(PauseMarker) }, t - PauseLead);
            setup.SkipTime = t;
            setup.IsLast = isLast;

            // A skip in a cut-in lands where its result's own scene begins.
            foreach (var marker in srMarkers)
            {
                marker.SkipTime = resultStart;
            }
        }

        return sequence;
    }

    /// <summary>Plays <paramref name="subDirector"/> on the track from <paramref name="start"/>, for as long as its own sequence lasts.</summary>
    public double AppendTimelineClip(ControlTrack track, SequenceDirector subDirector, double start, bool isActive)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(subDirector);
        var name = subDirector.SceneObject.Name;
        mainDirector.SetReferenceValue(name, subDirector);
        var duration = subDirector.Duration;
        track.AddControlClip(new ControlClip { SourceName = name, DisplayName = name, ActiveAfterPlayback = isActive }, start, duration);
        return duration;
    }
}

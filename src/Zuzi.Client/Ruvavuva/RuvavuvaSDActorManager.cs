/*
 * Decides which characters a garden map shows and hands each choice to a stand marker. Spawn hides
 * the markers, collects the actor ids that may appear, and visits the markers whose area and
 * scenario conditions hold in shuffled order, while GetCandidatePatterns narrows the pattern table
 * to what the remaining actors can fill. That set of actors shrinks with each placement, so the
 * visiting order affects which markers stay empty. Hide and ActiveMarkers work from the result of
 * the last Spawn.
 */
using Zuzi.AssetLoader;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Ruvavuva;

/// <summary>
/// Places the garden's characters: every <see cref="Spawn"/> draws anew which of the owned and story-released
/// characters stand on which unlocked stand marker, each character at most once per map.
/// </summary>
public sealed class RuvavuvaSDActorManager
{
    private readonly IAssetLoader _assetLoader;
    private readonly DataStore _dataStore;
    private readonly SDActorStandMarker[] _characterStandMarkers;
    private readonly float _characterScale;
    /// <summary>
    /// Hide leaves these entries in place, so ActiveMarkers still names the markers to reactivate
    /// afterwards.
    /// </summary>
    private readonly Dictionary<SDActorStandMarker, RuvavuvaSdActorStandPattern> _activeMarkers = [];

    public RuvavuvaSDActorManager(IAssetLoader assetLoader, DataStore dataStore, float scale, SDActorStandMarker[] markers)
    {
        _assetLoader = assetLoader ?? throw new ArgumentNullException(nameof(assetLoader));
        _dataStore = dataStore ?? throw new ArgumentNullException(nameof(dataStore));
        _characterStandMarkers = markers ?? throw new ArgumentNullException(nameof(markers));
        _characterScale = scale;
    }

    public static MemoryDatabase Database => MasterDataAccessor.Database;

    /// <summary>Each marker placed by the last <see cref="Spawn"/> with its pattern.</summary>
    public IReadOnlyDictionary<SDActorStandMarker, RuvavuvaSdActorStandPattern> ActiveMarkers => _activeMarkers;

    public void Spawn()
    {
        _activeMarkers.Clear();
        // Markers are deactivated here but not released: one that draws the same pattern object
        // again keeps its characters and their emotions, because its own Spawn returns early.
        foreach (var marker in _characterStandMarkers)
        {
            marker.SceneObject.SetActive(false);
        }

        var scenarios = _dataStore.ScenarioHolder;
        var released = Database.RuvavuvaSdActorExtraReleaseConditionTable.All
            .Where(row => row.TriggerScenarioId == 0 || scenarios.IsCleared(row.TriggerScenarioId))
            .Select(row => row.ActorId);
        var owned = _dataStore.ActorHolder.ActorLevels.Select(level => level.ActorVariant.ActorId);
        // An actor that is both owned and released becomes one entry, so a single Remove takes it
        // out of the draw.
        var available = new HashSet<int>(owned.Concat(released));
        var eligible = _characterStandMarkers
            .Where(marker => _dataStore.UnlockedAreaIds.Contains(marker.AreaId))
            .Where(marker => marker.TriggerScenarioId == 0 || scenarios.IsCleared(marker.TriggerScenarioId));
        var shuffled = SequenceExtensions.Shuffle(eligible).ToList();
        foreach (var marker in shuffled)
        {
            var candidates = GetCandidatePatterns(marker.Id, available);
            if (candidates.Count == 0)
            {
                continue;
            }

            var pattern = SequenceExtensions.Shuffle(candidates).First();
            marker.SceneObject.SetActive(true);
            marker.Spawn(_assetLoader, pattern, _characterScale);
            // With actors {1, 2, 3} available, placing the pair (1, 2) leaves {3}, so later
            // markers can only take a solo pattern of 3. In a solo pattern ActorId2 is 0, and
            // removing an id that is not in the set does nothing.
            available.Remove(pattern.ActorId1);
            available.Remove(pattern.ActorId2);
            _activeMarkers[marker] = pattern;
            if (available.Count == 0)
            {
                break;
            }
        }
    }

    /// <summary>Hides the placed characters; they show again when their markers are reactivated.</summary>
    public void Hide()
    {
        foreach (var marker in _activeMarkers.Keys)
        {
            marker.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Keeps the patterns whose actors are all still available; group 0 on the marker's master row
    /// opens the whole table. Repeated actor pairs count once, so rows (5, 0), (5, 0), (7, 0) give
    /// two candidates, while (1, 2) and (2, 1) stay separate because the order decides who stands
    /// where.
    /// </summary>
    private static List<RuvavuvaSdActorStandPattern> GetCandidatePatterns(int markerId, HashSet<int> havingActorIds)
    {
        var master = markerId.ToRuvavuvaSdActorStandMarker();
        IEnumerable<RuvavuvaSdActorStandPattern> patterns = master.PatternGroupId == 0
            ? Database.RuvavuvaSdActorStandPatternTable.All
            : Database.RuvavuvaSdActorStandPatternTable.FindByGroupId(master.PatternGroupId);
        var seen = new HashSet<(int, int)>();
        var result = new List<RuvavuvaSdActorStandPattern>();
        foreach (var pattern in patterns)
        {
            if (havingActorIds.Contains(pattern.ActorId1)
                && (pattern.ActorId2 == 0 || havingActorIds.Contains(pattern.ActorId2))
                && seen.Add((pattern.ActorId1, pattern.ActorId2)))
            {
                result.Add(pattern);
            }
        }

        return result;
    }
}

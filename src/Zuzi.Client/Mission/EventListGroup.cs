using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Event.Scenario;
using Zuzi.Model;

namespace Zuzi.Mission;

/// <summary>
/// The running events' block of the mission dialog: shown while the save holds any event; one row per story event
/// (the replayed first, then by start time), each made once from the event's own row asset and kept for the life
/// of the view.
/// </summary>
public sealed class EventListGroup : Behaviour
{
    private readonly Dictionary<int, ScenarioEventListItem> _scenarioEventListItems = [];

    public DataStore? DataStore { get; set; }

    public EventAssetLoader? EventAssetLoader { get; set; }

    /// <summary>Where the rows go.</summary>
    public SceneObject? Items { get; set; }

    public IReadOnlyDictionary<int, ScenarioEventListItem> ScenarioEventListItems => _scenarioEventListItems;

    /// <summary>The story events in row order: replayed first, then by start time (stable).</summary>
    public static List<ScenarioEventInfo> OrderScenarioEvents(IEnumerable<ScenarioEventInfo> events) =>
        [.. events.OrderBy(static info => info.IsReplay ? 0 : 1).ThenBy(static info => info.Master.StartTime)];

    public void Setup()
    {
        var events = (DataStore ?? throw new InvalidOperationException("the event block has no save to read")).EventHolder;
        SceneObject.SetActive(events.BingoEvents.Count + events.ScenarioEvents.Count + events.PointEvents.Count + events.VoteEvents.Count > 0);
        foreach (var item in _scenarioEventListItems.Values)
        {
            item.SceneObject.SetActive(false);
        }

        foreach (var info in OrderScenarioEvents(events.ScenarioEvents))
        {
            if (!_scenarioEventListItems.TryGetValue(info.EventId, out var item))
            {
                item = Create<ScenarioEventListItem>(info.EventId);
                if (item is null)
                {
                    continue;
                }

                _scenarioEventListItems[info.EventId] = item;
            }

            item.SceneObject.SetActive(true);
            item.Setup(info);
        }
    }

    // A row whose asset is not in the content is left out rather than failing the whole list.
    private T? Create<T>(int eventId)
        where T : class
        => EventAssetLoader?.CreateEventListItem<T>(eventId, Items ?? SceneObject);
}

using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Event;
using Zuzi.Event.Bingo;
using Zuzi.Event.Point;
using Zuzi.Event.Scenario;
using Zuzi.Extensions;
using Zuzi.Model;

namespace Zuzi.Mission;

/// <summary>
/// The running events' block of the mission dialog: shown while the save holds any event; one row per bingo event
/// copied from the block's template row, then one per story event (the replayed first, then by start time) and one
/// per point event, each made once from the event's own row asset and kept for the life of the view.
/// </summary>
public sealed class EventListGroup : Behaviour
{
    private readonly Dictionary<int, ScenarioEventListItem> _scenarioEventListItems = [];
    private readonly Dictionary<int, PointEventListItem> _pointEventListItems = [];
    private readonly List<BingoEventListItem> _bingoEventListItems = [];

    public DataStore? DataStore { get; set; }

    public EventAssetLoader? EventAssetLoader { get; set; }

    /// <summary>Where the rows go.</summary>
    public SceneObject? Items { get; set; }

    /// <summary>The bingo row's template, an inactive child of <see cref="Items"/>.</summary>
    public BingoEventListItem? BingoEventListItem { get; set; }

    public IReadOnlyDictionary<int, ScenarioEventListItem> ScenarioEventListItems => _scenarioEventListItems;

    public IReadOnlyDictionary<int, PointEventListItem> PointEventListItems => _pointEventListItems;

    /// <summary>The bingo rows laid out by the last setup, in the holder's order.</summary>
    public IReadOnlyList<BingoEventListItem> BingoEventListItems => _bingoEventListItems;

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

        foreach (var item in _pointEventListItems.Values)
        {
            item.SceneObject.SetActive(false);
        }

        _bingoEventListItems.Clear();
        BingoEventListItem?.Instantiate(events.BingoEvents.Count, (index, row) =>
        {
            row.DataStore = DataStore;
            row.SceneObject.SetActive(true);
            row.Setup(events.BingoEvents[index]);
            _bingoEventListItems.Add(row);
        });

        foreach (var info in OrderScenarioEvents(events.ScenarioEvents))
        {
            Show(_scenarioEventListItems, info);
        }

        foreach (var info in events.PointEvents)
        {
            Show(_pointEventListItems, info);
        }
    }

    // The event's cached row, or a new one from its row asset, activated and set up.
    private void Show<T>(Dictionary<int, T> cache, IEventInfo info)
        where T : BaseEventListItem
    {
        if (!cache.TryGetValue(info.EventId, out var item))
        {
            item = Create<T>(info.EventId);
            if (item is null)
            {
                return;
            }

            cache[info.EventId] = item;
        }

        item.SceneObject.SetActive(true);
        item.Setup(info);
    }

    // A row whose asset is not in the content is left out rather than failing the whole list.
    private T? Create<T>(int eventId)
        where T : class
        => EventAssetLoader?.CreateEventListItem<T>(eventId, Items ?? SceneObject);
}

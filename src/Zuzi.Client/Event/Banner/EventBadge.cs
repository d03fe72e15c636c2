using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Event;

/// <summary>
/// A mark that some event of its filter has something to receive. It follows the game's event badge while it is
/// enabled; the filters named after a kind leave that kind out (Bingo: every event but bingo events), and a badge
/// whose filter comes from code waits for its owner's <see cref="Setup"/> after every enabling.
/// </summary>
public sealed class EventBadge : Behaviour, IAnyEventBadgeListener
{
    /// <summary>Chosen on the view; the values are fixed by stored views.</summary>
    public enum FilterType
    {
        None = 0,
        Bingo = 1,
        Scenario = 2,
        All = 9,
    }

    private static readonly Predicate<IEventInfo> NotBingo = static info => info.Master.EventType != EventType.Bingo;
    private static readonly Predicate<IEventInfo> NotScenario = static info => info.Master.EventType != EventType.Scenario;
    private static readonly Predicate<IEventInfo> Every = static _ => true;

    private readonly ListenerEntity _listening;
    private Predicate<IEventInfo>? _filter;

    public EventBadge() => _listening = ListenerEntity.EventBadge(this);

    public Image? Image { get; set; }

    public FilterType Filter { get; set; }

    /// <summary>The filter a value of <see cref="FilterType"/> stands for; other values match events of that mission type.</summary>
    public static Predicate<IEventInfo>? For(FilterType filterType) => filterType switch
    {
        FilterType.None => null,
        FilterType.Bingo => NotBingo,
        FilterType.Scenario => NotScenario,
        FilterType.All => Every,
        _ => info => (int)((IMissionInfo)info).MissionType == (int)filterType,
    };

    /// <summary>Sets the filter and shows the mark when any receivable event passes it.</summary>
    public void Setup(Predicate<IEventInfo>? filter)
    {
        _filter = filter;
        if (filter is null)
        {
            return;
        }

        var game = Contexts.sharedInstance.game;
        if (!game.hasEventBadge || Image is null)
        {
            return;
        }

        var count = 0;
        foreach (var info in game.eventBadge.ReceivableEvents)
        {
            if (filter(info))
            {
                count++;
            }
        }

        Image.SceneObject.SetActive(count > 0);
    }

    public void OnAnyEventBadge(GameEntity entity, IReadOnlyList<IEventInfo> receivableEvents)
    {
        if (_filter is not null)
        {
            Setup(_filter);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Release();
        _listening.Hold();
        Setup(Filter == FilterType.None ? _filter : For(Filter));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        _filter = null;
        _listening.Release();
    }
}

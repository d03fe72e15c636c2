using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Event;

/// <summary>
/// One banner per event the player holds, the last vote event first and the first bingo event last; rebuilt when an
/// event ends and when the number of events held changes.
/// </summary>
public sealed class EventBanners : Behaviour, IAnyEventEndListener
{
    private readonly ListenerEntity _listening;
    private int _shownCount = -1;

    public EventBanners() => _listening = ListenerEntity.EventEnd(this);

    /// <summary>The template banner, a child of the list's container.</summary>
    public EventBanner? EventBanner { get; set; }

    public void Reload()
    {
        var game = Contexts.sharedInstance.game;
        var events = game.hasEventHolder ? game.eventHolder.Value.Events : [];
        _shownCount = events.Count;
        EventBanner?.Instantiate(events.Count, (index, banner) =>
        {
            banner.SceneObject.SetActive(true);
            banner.Setup(events[index]);
            banner.SceneObject.SiblingIndex = 0;
        });
    }

    public void OnAnyEventEnd(GameEntity entity, int eventId, IEventInfo eventInfo) => Reload();

    // Events are met by the game systems after the screen showing the list has come up (the first visit of a run),
    // so a change in the number held rebuilds the list too.
    protected override void Update()
    {
        base.Update();
        var game = Contexts.sharedInstance.game;
        if (game.hasEventHolder && HeldCount(game.eventHolder.Value) != _shownCount)
        {
            Reload();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _listening.Hold();
        Reload();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _listening.Release();
    }

    private static int HeldCount(EventHolder holder) =>
        holder.BingoEvents.Count + holder.ScenarioEvents.Count + holder.PointEvents.Count + holder.VoteEvents.Count;
}

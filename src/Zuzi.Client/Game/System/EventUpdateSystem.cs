using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>Once a second, asks for the end of every event whose time is up, once per event.</summary>
public sealed class EventUpdateSystem(Contexts contexts, Func<double> unscaledTime) : IExecuteSystem
{
    private readonly GameContext _context = contexts.game;
    private int _lastSec;

    public void Execute()
    {
        if (_context.IsDuringTutorial())
        {
            return;
        }

        var seconds = (int)unscaledTime();
        if (seconds <= _lastSec)
        {
            return;
        }

        _lastSec = seconds;
        var events = _context.eventHolder.Value;
        RequestEnds(events.BingoEvents);
        RequestEnds(events.ScenarioEvents);
        RequestEnds(events.PointEvents);
        RequestEnds(events.VoteEvents);
    }

    // By index: a foreach over the interface boxes the list's enumerator, an allocation every second of play.
    private void RequestEnds<T>(IReadOnlyList<T> events)
        where T : IEventInfo
    {
        for (var i = 0; i < events.Count; i++)
        {
            var info = events[i];
            if (info.IsEnded && _context.GetEntityWithEventEnd(info.EventId) is null)
            {
                _context.CreateEntity().AddEventEnd(info.EventId, info);
            }
        }
    }
}

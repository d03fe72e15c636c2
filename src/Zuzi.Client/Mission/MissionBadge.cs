using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Mission;

/// <summary>
/// The badge of a mission entry: shows while achieved missions passing its filter wait to be handed in, with their
/// number when it has a text for it. It counts again at every publication of the game context's mission badge, which
/// reuses one list, so it listens for the publication rather than watching the list.
/// </summary>
public sealed class MissionBadge : Behaviour, IAnyMissionBadgeListener
{
    private readonly ListenerEntity _listener;
    private Func<IMissionInfo, bool> _filter = static _ => true;

    public MissionBadge() => _listener = ListenerEntity.MissionBadge(this);

    /// <summary>Shown while the count is above 0.</summary>
    public SceneObject? Image { get; set; }

    public BaseText? Count { get; set; }

    /// <summary>The number of achieved missions that pass the filter, as last counted.</summary>
    public int Achieved { get; private set; }

    public void Setup(Func<IMissionInfo, bool> filter)
    {
        _filter = filter ?? throw new ArgumentNullException(nameof(filter));
        Refresh();
    }

    public void OnAnyMissionBadge(GameEntity entity, IReadOnlyList<IMissionInfo> achievedMissions) => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
        _listener.Hold();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _listener.Release();
    }

    private void Refresh()
    {
        var game = Contexts.sharedInstance.game;
        var count = 0;
        foreach (var mission in game.hasMissionBadge ? game.missionBadge.AchievedMissions : [])
        {
            if (_filter(mission))
            {
                count++;
            }
        }

        Achieved = count;
        Image?.SetActive(count > 0);
        Count?.SetText(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

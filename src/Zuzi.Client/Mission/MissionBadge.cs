using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Mission;

/// <summary>
/// The badge of a mission entry: shows while achieved missions passing its filter wait to be handed in, with their
/// number when it has a text for it. It follows the game context's mission badge from frame to frame.
/// </summary>
public sealed class MissionBadge : Behaviour
{
    private Func<IMissionInfo, bool> _filter = static _ => true;
    private IReadOnlyList<IMissionInfo>? _shown;

    /// <summary>Shown while the count is above 0.</summary>
    public SceneObject? Image { get; set; }

    public BaseText? Count { get; set; }

    /// <summary>The number of achieved missions that pass the filter, as last counted.</summary>
    public int Achieved { get; private set; }

    public void Setup(Func<IMissionInfo, bool> filter)
    {
        _filter = filter ?? throw new ArgumentNullException(nameof(filter));
        _shown = null;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        var game = Contexts.sharedInstance.game;
        if (game.hasMissionBadge && !ReferenceEquals(game.missionBadge.AchievedMissions, _shown))
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var game = Contexts.sharedInstance.game;
        _shown = game.hasMissionBadge ? game.missionBadge.AchievedMissions : null;
        var count = 0;
        foreach (var mission in _shown ?? [])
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

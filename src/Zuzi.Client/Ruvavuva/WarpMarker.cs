using System.Globalization;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>Leads to other maps: shown when at least one of them is open, with marks for their open main and side stories.</summary>
public sealed class WarpMarker : BaseMarker<WarpMarker>
{
    private readonly List<WarpInfo> _activeWarpInfos = [];

    public int MarkerId { get; set; }

    public IReadOnlyList<int> WarpMapIds { get; set; } = [];

    /// <summary>Graphic 0 stands for main stories, graphic 1 for side stories.</summary>
    public GraphicSwitcher? ScenarioSwitcher { get; set; }

    public SceneObject? Badge { get; set; }

    public SceneObject? ActiveObject { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The plate under the gate: the name of the first open map it leads to.</summary>
    public BaseText? NameLabel { get; set; }

    [Inject]
    public DataStore? DataStore { get; set; }

    /// <summary>One entry per open target map, in <see cref="WarpMapIds"/> order.</summary>
    public IReadOnlyList<WarpInfo> ActiveWarpInfos => _activeWarpInfos;

    public void Setup()
    {
        var holder = (DataStore ?? throw new InvalidOperationException("the warp marker " + MarkerId + " has no save to read")).ScenarioHolder;
        _activeWarpInfos.Clear();
        foreach (var mapId in WarpMapIds)
        {
            var info = new WarpInfo(mapId, mapId.ToRuvavuvaMap().GetAreas(), holder);
            if (info.IsCleared)
            {
                _activeWarpInfos.Add(info);
            }
        }

        if (_activeWarpInfos.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        NameLabel?.SetEntry(string.Format(CultureInfo.InvariantCulture, "map.name_{0}", _activeWarpInfos[0].MapId));
        var main = _activeWarpInfos.Exists(info => info.MainScenarios > 0);
        var side = _activeWarpInfos.Exists(info => info.SideScenarios > 0);
        Badge?.SetActive(_activeWarpInfos.Exists(info => info.IsAchieved));
        ActiveObject?.SetActive(main || side);
        if (ScenarioSwitcher is not { } switcher)
        {
            return;
        }

        switcher.SetActive(main || side);
        if (main && side)
        {
            switcher.Play();
        }
        else if (main || side)
        {
            switcher.Stop(main ? 0 : 1);
        }
    }

    public override Task ShowAsync(CancellationToken token) => CanvasGroup.FadeAsync(1, FadeDuration, token);

    public override Task HideAsync(CancellationToken token) => CanvasGroup.FadeAsync(0, FadeDuration, token);
}

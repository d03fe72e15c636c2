using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Scenario;

/// <summary>
/// One story event as a row: its banner and name, its time left while it runs, how many of its stories the player
/// can read, and a mark while one of them is unread. A tap opens the event's story list.
/// </summary>
public sealed class EventListItem : BaseButton<Zuzi.Master.Event>
{
    public Image? Banner { get; set; }

    public BaseText? Title { get; set; }

    public BaseText? Progress { get; set; }

    public CountdownTimer? Timer { get; set; }

    public SceneObject? Badge { get; set; }

    public DataStore? DataStore { get; set; }

    public EventAssetLoader? AssetLoader { get; set; }

    /// <summary>The held stories of the event that can be read, and all its stories.</summary>
    public static (int Open, int Total) CountScenarios(ScenarioHolder holder, int eventId)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var open = 0;
        var total = 0;
        foreach (var scenario in MasterDataAccessor.Database.ScenarioTable.All)
        {
            if (scenario.ScenarioGroupId != eventId || scenario.ScenarioType != ScenarioType.Event)
            {
                continue;
            }

            total++;
            if (holder.TryGet(scenario.Id, out var info) && !info!.IsLocked)
            {
                open++;
            }
        }

        return (open, total);
    }

    public void Setup(Zuzi.Master.Event row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Value = row;
        if (Banner is not null)
        {
            Banner.Sprite = AssetLoader?.GetScenarioEventBanner(row.Id);
        }

        Title?.SetText(string.Format(CultureInfo.InvariantCulture, "event.name_{0}", row.Id).Localize());
        Timer.SetActive(false);
        var save = DataStore;
        if (save is not null && save.EventHolder.TryGetScenario(row.Id, out var running))
        {
            Timer?.Setup(running!.EndTime);
        }

        var unread = false;
        if (save is not null)
        {
            foreach (var scenario in MasterDataAccessor.Database.ScenarioTable.All)
            {
                if (scenario.ScenarioGroupId == row.Id && save.ScenarioHolder.TryGet(scenario.Id, out var info) && !info!.IsLocked && !info.IsRead)
                {
                    unread = true;
                }
            }
        }

        Badge?.SetActive(unread);
        var (open, total) = save is null ? (0, 0) : CountScenarios(save.ScenarioHolder, row.Id);
        Progress?.SetTextFormat("{0}/{1}", open, total);
    }

    protected override void OnTap()
    {
        base.OnTap();
        if (Value is { } row)
        {
            StaticResolver.Resolve<ScenarioListDialogPresenter>().GetResultAsync(new ScenarioListDialogModel(ScenarioType.Event, row.Id), DestroyCancellationToken).Forget();
        }
    }
}

using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// The facility map opened on the crawl's save as its story opens it, so the walk meets the main map's warp door and
/// what it leads to.
/// </summary>
public static class TravelStep
{
    public const string WarpDoor = "Warp1";

    public static void OpenTheFacility(RunningProgram program)
    {
        ArgumentNullException.ThrowIfNull(program);
        var garden = StaticResolver.Resolve<ZeriruvaVuduPresenter>();
        var save = StaticResolver.Resolve<DataStore>();
        WindowSteps.Do(program.Host, () =>
        {
            save.UnlockArea(21);
            save.ScenarioHolder.Read(1003);
        });
        WindowSteps.Do(program.Host, () => garden.LoadRuvavuvaMapAsync(ZeriruvaVuduPresenter.MainMapId, ZeriruvaVuduPresenter.WordNormal, false));
        program.WaitFor(() => garden.View!.EnableRaycast && garden.Map!.WarpMarkers.Any(static warp => warp.SceneObject.ActiveInHierarchy), "the warp door");
        program.SettleGarden();
    }

    /// <summary>Whether the walk pressed the warp door where it is drawn.</summary>
    public static bool Reached(ScreenCrawler crawler) =>
        crawler.Visits.Exists(static visit => visit.Contains("pressed ", StringComparison.Ordinal) && visit.Contains("/" + WarpDoor, StringComparison.Ordinal));
}

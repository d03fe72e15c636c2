using System.Globalization;
using Xunit.Abstractions;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.UI.Common;

namespace Zuzi.Desktop.Tests.Crawl;

/// <summary>
/// The game walked from a fresh data folder in each language, as a newcomer does: the title, the tutorial, the
/// garden, where (the game speaking Japanese at every start) the language is picked in the settings with the garden
/// open; then every control of the garden and of what each opens is pressed where it is drawn, and the places a walk
/// leaves out are gone to on purpose.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CrawlWindowTests(ITestOutputHelper output)
{
    /// <summary>The walk's seed; another draws another order of presses.</summary>
    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("ZUZI_CRAWL_SEED"), CultureInfo.InvariantCulture, out var seed) ? seed : 41;

    /// <summary>How long one language's walk may take once the garden is reached.</summary>
    public static TimeSpan Budget => TimeSpan.FromSeconds(
        int.TryParse(Environment.GetEnvironmentVariable("ZUZI_CRAWL_SECONDS"), CultureInfo.InvariantCulture, out var seconds) ? seconds : 100);

    [Theory]
    [MemberData(nameof(Screenshots.Languages), MemberType = typeof(Screenshots))]
    public void EveryControlReachedDoesSomethingAndNothingTrapsOrFoolsThePlayer(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-crawl");
        program.FinishTutorialInGarden();
        if (language != LocalizationService.LanguageCode)
        {
            PickLanguage(program, language);
        }

        TravelStep.OpenTheFacility(program);
        var crawler = new ScreenCrawler(program, language, Seed, Budget);
        crawler.Run();
        CrawlRoads.Visit(program, crawler);
        var report = string.Join('\n', crawler.Visits.Prepend(
            $"seed {Seed}, {language}: {crawler.Pressed} presses, {crawler.Places} places, {crawler.Faults.Count} faults; "
            + $"{crawler.Contrast.Checked} labels measured, lowest contrast {crawler.Contrast.Lowest.Ratio:0.00}:1 at {crawler.Contrast.Lowest.Where}"));
        output.WriteLine(report);
        File.WriteAllText(Screenshots.PathOf(Screenshots.Named("crawl-visits", language).Replace(".png", ".txt", StringComparison.Ordinal)), report + "\n");

        Assert.True(crawler.Faults.Count == 0, string.Join('\n', crawler.Faults.Distinct()));
        Assert.True(TravelStep.Reached(crawler), "the walk never pressed the warp door");
    });

    // The settings' language dialog, opened from the garden's settings button, as the README tells a newcomer.
    private static void PickLanguage(RunningProgram program, string language)
    {
        var garden = StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!;
        var config = StaticResolver.Resolve<ConfigDialogPresenter>();
        var dialog = StaticResolver.Resolve<LanguageDialogPresenter>();
        program.Tap(garden.ConfigButton.SceneObject);
        program.WaitFor(() => config.View is { IsShown: true, EnableRaycast: true }, "the settings");
        program.Tap(config.View!.LanguageButton!.SceneObject);
        program.WaitFor(() => dialog.View is { IsShown: true, EnableRaycast: true }, "the language dialog");
        var view = dialog.View!;
        var button = language switch
        {
            "en" => view.EnglishButton,
            "zh-Hans" => view.ChineseSimplifiedButton,
            "zh-Hant" => view.ChineseTraditionalButton,
            _ => view.JapaneseButton,
        };
        program.Tap(button!.SceneObject);
        program.WaitFor(() => LocalizationService.LanguageCode == language, "the language " + language);
        program.Host.Step(30);
        if (dialog.View is { IsShown: true })
        {
            program.Tap(view.CloseButton!.SceneObject);
        }

        program.WaitFor(() => config.View is { IsShown: true, EnableRaycast: true }, "the settings again");
        program.Tap(config.View!.CloseButton!.SceneObject);
        program.SettleGarden();
    }
}

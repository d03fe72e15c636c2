/*
 * Turns the source folder's tables and texts into two serialised data files. One ContentErrors
 * collector passes through the readers and checks, and Run stops at two gates: the first before
 * anything is serialised, the second after the new bytes have been loaded back as databases and
 * checked in that form. Both gates come before the first write, so a new check belongs ahead of
 * the gate whose data it needs. The recipes and looks read along the way are handed back to the
 * caller.
 */
using Zuzi.ContentBuilder.Checks;
using Zuzi.ContentBuilder.Master;
using Zuzi.ContentBuilder.Text;
using Zuzi.Localize;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Build;

/// <summary>
/// Builds the content folder from content/: "MasterData" from master/*.json and "LocalizeData" from text/*.json.
/// Everything is checked first; on any error nothing is written and the previous output stays.
/// </summary>
public static class ContentBuild
{
    public const string MasterFolder = "master";
    public const string TextFolder = "text";

    /// <summary>
    /// Each check sees the whole set of tables read from the source and adds to the shared
    /// collector instead of stopping, so a later check also runs on data an earlier one has
    /// complained about.
    /// </summary>
    public static readonly IReadOnlyList<IMasterCheck> MasterChecks =
    [
        new ReferenceCheck(),
        new SymbolChainCheck(),
        new SpawnerWeightCheck(),
        new GameSettingCheck(),
        new CollectionCheck(),
        new ShopCheck(),
        new DailyFeatureCheck(),
        new TutorialRestoreViewCheck(),
        new BingoSheetCheck(),
        new StoryLockCheck(),
    ];

    /// <summary>Builds the data files and gives the checked recipes and looks of the pictures, for the art generator.</summary>
    public static Art.ArtSources Run(ContentBuildOptions options)
    {
        var errors = new ContentErrors();
        var masterBuilder = new MasterDataBuilder(options.Now);
        var master = masterBuilder.Read(Path.Combine(options.Source, MasterFolder), errors);
        foreach (var check in MasterChecks)
        {
            check.Check(master, errors);
        }

        var textBuilder = new LocalizeDataBuilder();
        var texts = textBuilder.ReadTexts(Path.Combine(options.Source, TextFolder), errors);
        var assets = textBuilder.ReadAssets(Path.Combine(options.Source, TextFolder), errors);
        // Open may give null, and then the glyph check is skipped while the rest of the build
        // carries on.
        using (var glyphs = GlyphCheck.Open(options.Fonts, errors))
        {
            glyphs?.Check(texts, errors);
        }

        var looks = Art.ArtLooks.Read(options.Source, errors);
        looks.CheckStory(Zuzi.Novel.NovelProject.Build(null).OfType<Zuzi.Novel.BackgroundsConfiguration>().SelectMany(b => b.Named.Keys), errors);
        var recipes = Art.ArtRecipes.Read(options.Source, [.. texts.Select(t => t.Record)], looks, errors);
        DailyFeatureCheck.CheckTexts(master, texts.Select(t => t.Record.Id), errors);
        TextCoverageCheck.Check(master, texts, errors);
        Art.ArtRecipes.CheckCoverage(recipes, Art.ArtRecipes.AskedFor(assets.Select(a => a.Record)).Concat(DailyFeatureCheck.AskedFor(master)), errors);
        Story.StoryContent.Check(options.Source, Story.StoryContent.ScenarioIds(options.Source), errors);

        // Gathering up to here lets one run report problems from tables, texts and art together.
        // Serialising starts only with an empty collector, so the second gate below lists only
        // what the later checks found.
        if (errors.Any)
        {
            throw new ContentBuildException(errors.All);
        }

        var masterData = masterBuilder.Write(master);
        var localizeData = textBuilder.Write([.. texts.Select(t => t.Record)], [.. assets.Select(a => a.Record)]);

        // Read back as the game will, so a file the game cannot load, or search, is never written.
        var database = new Zuzi.Master.MemoryDatabase(masterData, internString: false, DataResolvers.Composite);
        LookupCheck.Check(database, master, errors);
        var localize = new MemoryDatabase(localizeData, internString: false, DataResolvers.Composite);
        if (options.ScreenTexts)
        {
            // ToDictionary throws on a repeated key, so DistinctBy first keeps one record per id:
            // with two records of the same id, the first read is used.
            TemplateTextCheck.Check(localizeData, texts.Select(static t => t.Record).DistinctBy(static t => t.Id).ToDictionary(static t => t.Id!, StringComparer.Ordinal), errors);
        }

        Garden.GardenContent.Check(options.Source, database, Art.ArtGenerator.GardenAddresses(database, localize, options.Source), errors);
        _ = Art.ArtGenerator.Plan(database, localize, looks);
        looks.CheckBanners(errors);
        if (errors.Any)
        {
            throw new ContentBuildException(errors.All);
        }

        Directory.CreateDirectory(options.Output);
        WriteAtomically(Path.Combine(options.Output, Zuzi.Master.MasterDataAccessor.MasterDataAddress), masterData);
        WriteAtomically(Path.Combine(options.Output, Zuzi.Localization.LocalizationService.LocalizeDataAddress), localizeData);
        return new Art.ArtSources(options.Source, recipes, looks);
    }

    /// <summary>
    /// The bytes go to a neighbouring .tmp file first, so a write that fails halfway leaves the
    /// file at the target path as it was. Sharing the target's folder lets the move be a rename,
    /// and overwrite replaces the last build's file.
    /// </summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}

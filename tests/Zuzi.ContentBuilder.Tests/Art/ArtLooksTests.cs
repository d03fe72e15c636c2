/*
 * Checks how the content build turns the rows under art/looks and in art/ui.json into pictures
 * drawn from committed SVG drawings. A test writes its rows with Looks into a small content folder
 * that otherwise builds without errors, then calls Build. Two tests read the errors carried by the
 * ContentBuildException, while the third passes the returned ArtSources to ArtGenerator.Write and
 * decodes the PNG files it leaves. The constructor makes the folders that Looks writes into.
 */
using SkiaSharp;
using Zuzi.ContentBuilder.Art;
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;
using Zuzi.ContentBuilder.Tests.Build;

namespace Zuzi.ContentBuilder.Tests.Art;

public sealed class ArtLooksTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    // A drawing of one flat colour, so a picture shows at a glance whether it was drawn from it.
    private const string Green = """<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32" viewBox="0 0 32 32"><rect x="0" y="0" width="32" height="32" fill="#00C000"/></svg>""";

    /// <summary>
    /// This data has to build without errors on its own, because one test adds a single bad row and
    /// expects exactly one error. The symbols are levels 1 and 2 of group 1, so a look that lists
    /// one level covers symbol 101 and leaves 102 without a drawing.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder()
        .Master("GameSetting", """
            [
              { "GameSettingType": "TermsOfServiceUpdateAt", "LongValue": "now-10d" },
              { "GameSettingType": "NormalMissionUnlockScenarioId", "IntValue": 1 },
              { "GameSettingType": "NormalMissionTutorialHelpId", "IntValue": 1 },
              { "GameSettingType": "ScenarioEventUnlockScenarioId", "IntValue": 1 }
            ]
            """)
        .Master("Symbol", """
            [
              { "Id": 101, "IconId": 101, "SymbolGroupId": 1, "Level": 1, "SymbolType": "Default" },
              { "Id": 102, "IconId": 102, "SymbolGroupId": 1, "Level": 2, "SymbolType": "Default" }
            ]
            """)
        .Master("SymbolGroup", """[ { "Id": 1 } ]""")
        .Texts("""
            [
              { "Id": "a.key", "Ja": "種", "En": "Seed", "ZhHans": "种子", "ZhHant": "種子" },
              { "Id": "symbol.name_101", "Ja": "芽", "En": "Sprout", "ZhHans": "芽", "ZhHant": "芽" },
              { "Id": "symbol.desc_101", "Ja": "芽", "En": "Sprout", "ZhHans": "芽", "ZhHant": "芽" },
              { "Id": "symbol.name_102", "Ja": "花", "En": "Flower", "ZhHans": "花", "ZhHant": "花" },
              { "Id": "symbol.desc_102", "Ja": "花", "En": "Flower", "ZhHans": "花", "ZhHant": "花" },
              { "Id": "symbol_group.name_1", "Ja": "花", "En": "Flowers", "ZhHans": "花", "ZhHant": "花" }
            ]
            """);

    /// <summary>
    /// File.WriteAllText creates no folders, so both must exist before a test writes a looks table.
    /// Only leaf.svg is written, which makes "leaf" the one drawing name here that resolves.
    /// </summary>
    public ArtLooksTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder.Source, "art", "drawings"));
        Directory.CreateDirectory(Path.Combine(_folder.Source, "art", "looks"));
        File.WriteAllText(Path.Combine(_folder.Source, "art", "drawings", "leaf.svg"), Green);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ALookOrRecipeNamingADrawingThatIsNotCommittedFailsTheBuildNamingIt()
    {
        Looks("symbols", """[ { "Group": 1, "Levels": ["leaf", "leaf+rose"] } ]""");
        Looks("items", """[ { "Item": "Stamina", "Drawing": "leaf leaf leaf leaf leaf" }, { "Item": "Gold", "Drawing": "leaf" } ]""");
        // Neither name has a file in the folder, yet the two rows expect different reasons:
        // "white-flower" must be reported for the words drawn into it, not as a drawing that is
        // not committed.
        Looks("actors", """[ { "Variant": 1102, "Accessory": "ghost" }, { "Variant": 1101, "Accessory": "white-flower" } ]""");
        Looks("banners", """[ { "Address": "Event/Banner/1" } ]""");
        // Row 2 has well-formed colours and an existing drawing, so only its scene name can be
        // refused. Row 3 fails on the colour "blue".
        Looks("story", """
            [
              { "Character": "Haru", "Actor": 99 },
              { "Scene": "Moon", "Sky": "#000000", "Horizon": "#101010", "Ground": "#202020", "Back": "leaf" },
              { "Scene": "Garden", "Sky": "blue", "Horizon": "#101010", "Ground": "#202020" }
            ]
            """);
        // Each address in UiPictures gets a recipe, so no picture counts as forgotten; just the
        // first names a drawing that does not exist, which puts that error on row 1.
        _folder.Art(Zuzi.UI.Common.UiPictures.All.Select(a => "{ \"Address\": \"" + a + "\", \"Drawing\": \"" + (a == Zuzi.UI.Common.UiPictures.All[0] ? "nope" : "leaf") + "\" }"));

        var error = Assert.Throws<ContentBuildException>(Build);

        string[] expected =
        [
            "art/looks/symbols.json row 1: the drawing \"rose\" is not committed under content/art/drawings",
            "art/looks/items.json row 1: \"leaf leaf leaf leaf leaf\" must name 1 to 4 drawings",
            "art/looks/items.json row 2: \"Gold\" is no item kind",
            "art/looks/actors.json row 1: the drawing \"ghost\" is not committed",
            "art/looks/actors.json row 2: the drawing \"white-flower\" has words drawn into it",
            "art/looks/banners.json row 1: a row needs the Address of a banner and its Drawing",
            "art/ui.json row 1: the drawing \"nope\" is not committed",
            "art/looks/story.json row 3: Sky must be a colour written #RRGGBB",
            "art/looks/story.json: the scene \"Moon\" is not a background the stories can show",
            "art/looks/story.json: the story character \"Haru\" stands as actor 99, which has no drawing",
        ];
        var errors = error.Errors.Select(e => e.ToString()).ToList();
        // Matching is by prefix and in any order, so the build may word the rest of a line freely
        // and report further errors, but it must collect all of these in one run.
        Assert.All(expected, e => Assert.Contains(errors, actual => actual.StartsWith(e, StringComparison.Ordinal)));
        Assert.False(File.Exists(Path.Combine(_folder.Output, "MasterData")));
    }

    [Fact]
    public void ABannerDrawingNoBannerOfTheDataWearsFailsTheBuildNamingItsRow()
    {
        Looks("banners", """[ { "Address": "Event/Banner/1", "Drawing": "leaf" } ]""");

        var error = Assert.Throws<ContentBuildException>(Build);

        Assert.StartsWith("art/looks/banners.json row 1: no banner, pass or shop mark of the data is painted under \"Event/Banner/1\"", Assert.Single(error.Errors).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void APieceWithALookIsDrawnFromItsCommittedDrawingAndOneWithoutKeepsItsShape()
    {
        Looks("symbols", """[ { "Group": 1, "Levels": ["leaf"] } ]""");

        var art = Build();
        ArtGenerator.Write(_folder.Output, GlyphCheck.DefaultFonts, art);

        using var drawn = SKBitmap.Decode(Path.Combine(_folder.Output, ContentCatalogWriter.ArtFolder, "Symbol/Icon/101.png"));
        using var painted = SKBitmap.Decode(Path.Combine(_folder.Output, ContentCatalogWriter.ArtFolder, "Symbol/Icon/102.png"));
        // The drawing is one flat colour, so any point inside it will do; in a picture of 120 by
        // 120 this reads pixel (60, 40). SKColor built from three values has full alpha, so the
        // pixel must be opaque as well as green.
        Assert.Equal(new SKColor(0x00, 0xC0, 0x00), drawn.GetPixel(drawn.Width / 2, drawn.Height / 3));
        Assert.NotEqual(new SKColor(0x00, 0xC0, 0x00), painted.GetPixel(painted.Width / 2, painted.Height / 3));
    }

    private void Looks(string table, string json) => File.WriteAllText(Path.Combine(_folder.Source, "art", "looks", table + ".json"), json);

    /// <summary>
    /// ScreenTexts is off because the fixture holds a handful of texts, and the check of the words
    /// that screens name would fail it. Returning the ArtSources lets a test go on to draw them.
    /// </summary>
    private ArtSources Build() => ContentBuild.Run(new ContentBuildOptions(_folder.Source, _folder.Output, GlyphCheck.DefaultFonts, Now, ScreenTexts: false));
}

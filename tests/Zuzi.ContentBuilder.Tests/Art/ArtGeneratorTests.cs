/*
 * Checks the pictures that the content builder's art generator wrote for the sample content,
 * sharing one generated output folder through the SampleArt fixture. One test loads them through
 * the game's own asset loaders, driven by a frame loop, and the others decode the files directly
 * or compare them with the master data and the committed drawings. Two pixel helpers at the end
 * measure how much of a picture is drawn and how far two outlines differ. One test runs the
 * generator again in the shared folder, so it has to leave that folder as it found it.
 */
using SkiaSharp;
using Zuzi.AssetLoader;
using Zuzi.ContentBuilder.Art;
using Zuzi.ContentBuilder.Checks;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Content;
using Zuzi.Engine.Loop;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.ContentBuilder.Tests.Art;

public sealed class ArtGeneratorTests : IClassFixture<SampleArt>
{
    /// <summary>
    /// xUnit builds the fixture once for the class, so its pictures are not generated anew for each
    /// test.
    /// </summary>
    private readonly SampleArt _art;

    public ArtGeneratorTests(SampleArt art)
    {
        _art = art;
    }

    [Fact]
    public void EveryAddressTheLoadersReadForASampleRowIsASpriteOfItsLabel()
    {
        // The loaders finish their loads on the game's frame loop; run them on one, as the game does.
        var loop = new FrameLoop(new FixedStepClock(1.0 / 60));
        var flow = loop.Start(LoadAndCheckAsync);
        // Real time bounds the loop, since the number of frames the file loads take is not fixed.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!flow.IsCompleted && DateTime.UtcNow < until)
        {
            loop.RunFrame();
        }

        Assert.True(flow.IsCompleted, "the loaders did not finish");
        // A failed assertion inside the flow ends up in its task, so without this check it would
        // go unnoticed.
        Assert.Null(flow.Exception);
    }

    private async Task LoadAndCheckAsync()
    {
        using var backend = new HeadlessBackend();
        using var http = new HttpClient();
        var content = new ContentSystem(_art.Output, new ContentCache(Path.Combine(_art.Output, "cache")), http);
        // The readers turn stored bytes into sprites and blinks, so both are registered before the
        // first load.
        content.RegisterReader(new SpriteAssetReader(backend));
        content.RegisterReader(new Zuzi.Merge.SymbolBlinkReader(backend));
        await content.InitializeAsync(CancellationToken.None);
        using var symbols = new SymbolAssetLoader(content);
        using var items = new ItemAssetLoader(content);
        using var actors = new ActorAssetLoader(content);
        using var decorations = new DecorationAssetLoader(content);
        using var events = new EventAssetLoader(content);
        // The getters used below return their sprite directly, without awaiting, so the loads have
        // to be finished first.
        foreach (var loader in new AddressableLoader[] { symbols, items, actors, decorations, events })
        {
            await loader.PreloadAsync(CancellationToken.None);
        }

        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_art.Output, MasterDataAccessor.MasterDataAddress)), false, DataResolvers.Composite);
        var missing = new List<string>();
        // Collects the gaps instead of stopping at the first, so that one failure names every
        // picture that is missing.
        void Expect(string what, Zuzi.Engine.Ui.Sprite? sprite)
        {
            if (sprite is null)
            {
                missing.Add(what);
            }
        }

        foreach (var symbol in master.SymbolTable.All)
        {
            Expect("symbol " + symbol.Id, symbols.GetSymbolIcon(symbol.IconId));
        }

        Expect("blind", symbols.GetBlindIcon());

        // Characters on the board blink; plain pieces keep still.
        var actorPieces = master.ActorSymbolTable.All.Select(a => a.SymbolId).ToHashSet();
        foreach (var symbol in master.SymbolTable.All)
        {
            // Both directions count: a character's piece without a blink is reported, and so is a
            // plain piece that has one. A blink that is present must also have exactly four
            // sprites.
            var blinks = symbols.TryGetSymbolBlink(symbol.IconId, out var blink);
            if (blinks != actorPieces.Contains(symbol.Id) || (blink is not null && blink.Sprites.Count != 4))
            {
                missing.Add("blink of symbol " + symbol.Id + (blinks ? " with " + blink!.Sprites.Count + " frames" : " missing"));
            }
        }
        foreach (var item in master.ItemTable.All)
        {
            Expect("item " + item.Id, items.GetItemIcon(item.IconId));
        }

        // An appeal icon id of 0 means the goods row has none, so there is no picture to ask for.
        foreach (var goods in master.GoodsTable.All.Where(g => g.AppealIconId != 0))
        {
            Expect("appeal " + goods.Id, items.GetAppealIcon(goods.AppealIconId));
        }

        foreach (var actor in master.ActorTable.All)
        {
            Expect("actor " + actor.Id, actors.GetActorThumb(actor.IconId));
        }

        foreach (var variant in master.ActorVariantTable.All)
        {
            Expect("variant " + variant.Id, actors.GetActorVariantIcon(variant.IconId));
            foreach (var size in Enum.GetValues<ActorAssetLoader.ThumbSize>())
            {
                Expect("variant thumb " + size + " " + variant.Id, actors.GetActorVariantThumb(variant.IconId, size));
            }
        }

        foreach (var decoration in master.DecorationTable.All)
        {
            Expect("decoration " + decoration.Id, decorations.GetDecorationIcon(decoration.Id));
        }

        foreach (var row in master.EventTable.All)
        {
            Expect("event " + row.Id, events.GetEventBanner(row.Id));
            // Only scenario events are asked for this second banner.
            if (row.EventType == EventType.Scenario)
            {
                Expect("story event " + row.Id, events.GetScenarioEventBanner(row.Id));
            }
        }

        // The help dialog's own loader asks for its pages by address, as it does when a help step opens it.
        using var help = new AddressableLoader(content);
        foreach (var page in master.TutorialHelpPageTable.All)
        {
            // The invariant culture keeps the number's text the same whatever culture the machine
            // runs under, as the address must match exactly.
            help.AddAssetKey("Help/Page/" + page.ResId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        await help.PreloadAsync(CancellationToken.None);
        foreach (var page in master.TutorialHelpPageTable.All)
        {
            Expect("help page " + page.ResId, help.Get<Zuzi.Engine.Ui.Sprite>("Help/Page/" + page.ResId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Empty(missing);
        // Guards the loops above: with empty tables they would find nothing missing and pass
        // without checking a picture.
        Assert.True(master.SymbolTable.All.Count > 50 && master.ActorVariantTable.All.Count > 0, "the sample content should exercise the art");
        Assert.Equal((256, 256), (actors.GetActorVariantThumb(1101, ActorAssetLoader.ThumbSize.L)!.Texture.Width, actors.GetActorVariantThumb(1101, ActorAssetLoader.ThumbSize.L)!.Texture.Height));

        // Nothing generated is listed twice, once by its loader's address and again by its file path.
        Assert.DoesNotContain(_art.Catalogue.Assets, a => a.Address.StartsWith(Zuzi.ContentBuilder.Build.ContentCatalogWriter.ArtFolder + "/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Symbol/Icon/10101", 128, 128)]
    [InlineData("Symbol/Icon/Blind", 128, 128)]
    [InlineData("Item/Icon/5", 128, 128)]
    [InlineData("Actor/Variant/Thumb/S/1101", 64, 64)]
    [InlineData("Actor/Variant/Thumb/L/1101", 256, 256)]
    [InlineData("SDActor/11/ArmL", 33, 56)]
    [InlineData("SDActor/11/ArmR", 33, 56)]
    [InlineData("Gacha/Show/DoorSR/Door", 440, 880)]
    [InlineData("Gacha/Show/ResultR/Frame", 440, 660)]
    public void AGeneratedPictureDecodesAtItsSizeWithADrawingOnAClearGround(string address, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(_art.PathOf(address));

        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        // The lower bound rejects an almost empty picture, the upper one a picture filled to its
        // edges with no clear ground left.
        Assert.InRange(Coverage(bitmap), 0.08, 0.97);
    }

    // A guide page's header is composed for its wide frame: a plate edge to edge and its drawings standing whole on
    // it, not one shape so large that the frame cuts it.
    [Theory]
    [InlineData("GameGuide/1")]
    [InlineData("GameGuide/2")]
    [InlineData("GameGuide/3")]
    public void AGuidePagesPictureIsAPlateWithItsDrawingsWhole(string address)
    {
        using var bitmap = SKBitmap.Decode(_art.PathOf(address));

        Assert.Equal((680, 200), (bitmap.Width, bitmap.Height));
        // The corner pixel is clear while the middle of the top edge is opaque, which together
        // describe a plate with rounded corners that reaches the frame.
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(255, bitmap.GetPixel(bitmap.Width / 2, 3).Alpha);
        foreach (var y in new[] { 3, bitmap.Height - 4 })
        {
            // Scans the middle of the rows 3 and 196, from x = 204 to 475 in a picture 680 wide,
            // and compares each pixel with the first. The allowance of 48, summed over three
            // channels, lets the plate's colour shift slightly, while a drawing that touches the
            // edge goes beyond it.
            var first = bitmap.GetPixel(bitmap.Width * 3 / 10, y);
            for (var x = bitmap.Width * 3 / 10; x < bitmap.Width * 7 / 10; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                Assert.True(Math.Abs(pixel.Red - first.Red) + Math.Abs(pixel.Green - first.Green) + Math.Abs(pixel.Blue - first.Blue) < 48, "something is cut by the frame's edge at " + x + ", " + y);
            }
        }

        Assert.InRange(Coverage(bitmap), 0.9, 1.0);
        // At 680 by 200 this asks for more than 5440 pixels with a lightness under 65, so a bare
        // pale plate fails.
        Assert.True(bitmap.Pixels.Count(static p => { p.ToHsl(out _, out _, out var lightness); return lightness < 65; }) > bitmap.Width * bitmap.Height / 25, "the plate shows no drawings");
    }

    [Fact]
    public void EachHelpPageIsPlannedOnceAtTheDialogsPictureSizeAndTheDiagramsDiffer()
    {
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_art.Output, MasterDataAccessor.MasterDataAddress)), false, DataResolvers.Composite);
        // Pages may share a picture, so the ids are made distinct before they are compared with
        // the plan.
        var resIds = master.TutorialHelpPageTable.All.Select(page => page.ResId).Distinct().Order().ToList();
        var planned = _art.Entries.Where(e => e.Labels.Contains(ArtGenerator.HelpLabel)).Select(e => e.Address).ToList();

        Assert.Equal(resIds.Select(id => "Help/Page/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)), planned.Order(StringComparer.Ordinal));
        Assert.Equal(planned.Count, planned.Distinct(StringComparer.Ordinal).Count());
        Assert.True(resIds.Count >= 3, "the sample should show every diagram");

        // Decoded bitmaps hold native memory, so they are kept in a list that the finally block
        // can release even when an assertion fails.
        var pictures = planned.Select(address => SKBitmap.Decode(_art.PathOf(address))).ToList();
        try
        {
            foreach (var picture in pictures)
            {
                Assert.Equal(((int)Zuzi.Tutorial.TutorialHelpDialogTemplate.PictureWidth, (int)Zuzi.Tutorial.TutorialHelpDialogTemplate.PictureHeight), (picture.Width, picture.Height));

                // A rounded card: clear corners, a ground under the whole picture, and the diagram's coloured shapes.
                Assert.Equal(0, picture.GetPixel(0, 0).Alpha);
                Assert.Equal(255, picture.GetPixel(picture.Width / 2, 2).Alpha);
                // Strongly coloured pixels must take between a twentieth and a half of the
                // picture: fewer would mean a card without its diagram, more would mean the colour
                // swamps the ground.
                Assert.InRange(picture.Pixels.Count(p => { p.ToHsl(out _, out var saturation, out _); return saturation > 50; }), picture.Width * picture.Height / 20, picture.Width * picture.Height / 2);
            }

            Assert.Equal(3, pictures.Take(3).Select(p => Convert.ToHexString(p.Bytes)).Distinct().Count());

            // The bingo sheet's and the point ladder's pages have diagrams of their own.
            var own = new[] { ArtGenerator.BingoHelpPage, ArtGenerator.PointHelpPage }
                .Select(id => planned.IndexOf("Help/Page/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                .ToList();
            // IndexOf gives -1 for an address that is not planned; checking here gives a clear
            // failure before the indexes are used below.
            Assert.DoesNotContain(-1, own);
            // Three general diagrams and these two must give five different pictures, so neither
            // may equal one of the first three or the other.
            Assert.Equal(5, pictures.Take(3).Concat(own.Select(i => pictures[i])).Select(p => Convert.ToHexString(p.Bytes)).Distinct().Count());
        }
        finally
        {
            pictures.ForEach(p => p.Dispose());
        }
    }

    // A chain is a family of drawings, one per level: a level that only tints or grows the one before keeps its outline.
    [Fact]
    public void EachLevelOfAChainIsADrawingOfItsOwnNotTheLastOneTinted()
    {
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_art.Output, MasterDataAccessor.MasterDataAddress)), false, DataResolvers.Composite);
        // Symbols of the default type that share a group id form a chain. A chain with a single
        // level has no neighbour to compare and is skipped.
        foreach (var chain in master.SymbolTable.All.Where(s => s.SymbolType == SymbolType.Default).GroupBy(s => s.SymbolGroupId).Where(g => g.Count() > 1))
        {
            var levels = chain.OrderBy(s => s.Level).Select(s => SKBitmap.Decode(_art.PathOf("Symbol/Icon/" + s.IconId))).ToList();
            try
            {
                for (var i = 1; i < levels.Count; i++)
                {
                    // A level that is only tinted scores 0, as its opaque pixels stay in place.
                    // The bound asks for more than 6 percent of the combined outline to differ.
                    Assert.True(OutlineChange(levels[i - 1], levels[i]) > 0.06, $"chain {chain.Key}: level {i + 1} has the outline of level {i}");
                }
            }
            finally
            {
                levels.ForEach(b => b.Dispose());
            }
        }
    }

    // Every piece, item and character of the sample world wears a committed drawing rather than a painted shape.
    [Fact]
    public void EverySampleSymbolItemAndActorHasALook()
    {
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(_art.Output, MasterDataAccessor.MasterDataAddress)), false, DataResolvers.Composite);
        var looks = _art.Art.Looks;
        var actorPieces = master.ActorSymbolTable.All.Select(a => a.SymbolId).ToHashSet();

        // Symbols that stand for characters are left out here; the characters themselves are
        // checked through the actor looks below.
        Assert.Empty(master.SymbolTable.All.Where(s => !actorPieces.Contains(s.Id) && looks.Symbol(s) is null).Select(s => s.Id));
        Assert.Empty(master.ItemTable.All.Where(i => looks.Item(i) is null).Select(i => i.Id));
        Assert.Empty(master.ActorTable.All.Where(a => !looks.Actors.ContainsKey(a.Id)).Select(a => a.Id));
    }

    // The list the pick script reads and the drawings committed beside it name the same drawings.
    [Fact]
    public void TheCommittedDrawingsAreThoseThePickListNames()
    {
        // Blank lines and lines starting with # are not names, so they are dropped before the
        // comparison.
        var listed = File.ReadAllLines(Path.Combine(SampleArt.Source, "art", "drawings.txt")).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'));
        var committed = Directory.EnumerateFiles(Path.Combine(SampleArt.Source, "art", "drawings"), "*.svg").Select(Path.GetFileNameWithoutExtension);

        // Both sides are sorted because the file system promises no order. A name listed twice
        // also fails, since a folder holds it only once.
        Assert.Equal(listed.Order(StringComparer.Ordinal), committed.Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(SampleArt.Source, "art", "drawings", "LICENSE")));
        Assert.True(File.Exists(Path.Combine(SampleArt.Source, "art", "CREDITS.md")));
    }

    [Fact]
    public void ASecondRunGivesTheSameBytesAndLeavesTheFilesAlone()
    {
        // Keeps the contents and the write times: equal bytes alone would not show whether a file
        // had been written again.
        var before = _art.Entries.ToDictionary(e => e.Path, e => (Bytes: File.ReadAllBytes(Path.Combine(_art.Output, e.Path)), Written: File.GetLastWriteTimeUtc(Path.Combine(_art.Output, e.Path))));
        // Plants a picture under an address that the first run did not plan, to see that the next
        // run clears it away.
        var stale = _art.PathOf("Symbol/Icon/99999");
        File.Copy(_art.PathOf("Symbol/Icon/10101"), stale);

        var again = ArtGenerator.Write(_art.Output, GlyphCheck.DefaultFonts, _art.Art);

        // The labels are joined into one text because collections inside a tuple would be compared
        // by reference.
        Assert.Equal(_art.Entries.Select(e => (e.Address, e.Path, string.Join(",", e.Labels))), again.Select(e => (e.Address, e.Path, string.Join(",", e.Labels))));
        foreach (var (path, (bytes, written)) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_art.Output, path)));
            Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(_art.Output, path)));
        }

        // The removal also leaves the shared folder without the planted file for the tests that
        // run after this one.
        Assert.False(File.Exists(stale));
    }

    private static double Coverage(SKBitmap bitmap)
    {
        // Pixels of half transparency or less count as ground, so soft shadows and faint edges do
        // not add to the share. A 128 by 128 picture with 4096 solid pixels gives 0.25.
        var opaque = bitmap.Pixels.Count(p => p.Alpha > 128);
        return (double)opaque / (bitmap.Width * bitmap.Height);
    }

    // The share of the two pictures' drawn pixels that only one of them covers.
    private static double OutlineChange(SKBitmap a, SKBitmap b)
    {
        var (either, one) = (0, 0);
        // The loops take their bounds from the first picture, so both are expected to have the
        // same size.
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (inA, inB) = (a.GetPixel(x, y).Alpha > 128, b.GetPixel(x, y).Alpha > 128);
                // Counts pixels drawn in at least one picture, and below those drawn in just one.
                // If a shape of 100 pixels gains 10 around it, the counts are 110 and 10, and the
                // result is about 0.09.
                either += inA || inB ? 1 : 0;
                one += inA != inB ? 1 : 0;
            }
        }

        // Two empty pictures give 0 rather than a division by zero, so they count as the same
        // outline and fail the chain test.
        return either == 0 ? 0 : (double)one / either;
    }
}

using System.Globalization;
using SkiaSharp;
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Master;
using Zuzi.Master.Store;
using LocalizeDatabase = Zuzi.Localize.MemoryDatabase;

namespace Zuzi.ContentBuilder.Art;

/// <summary>
/// Paints a placeholder picture for every address the game's loaders read for the built master rows, under
/// <see cref="Build.ContentCatalogWriter.ArtFolder"/>, and lists them for the catalogue with their loader's label.
/// The same rows and font always give the same bytes, and an unchanged file is not rewritten.
/// </summary>
public static class ArtGenerator
{
    public const int IconSize = 128;

    /// <summary>A help page fills the help dialog's picture area pixel for pixel.</summary>
    public const int HelpPageWidth = (int)Zuzi.Tutorial.TutorialHelpDialogTemplate.PictureWidth;

    public const int HelpPageHeight = (int)Zuzi.Tutorial.TutorialHelpDialogTemplate.PictureHeight;

    public const string BlindAddress = "Symbol/Icon/Blind";

    public const string BlinkAddress = "Symbol/Blink/{0}";

    // How open the eyes are in each blink frame; the first is the resting picture.
    private static readonly float[] BlinkEyes = [1f, 0.45f, 0f, 0.45f];

    // How tall a drawn character stands in each frame of its breath; the first is the resting picture.
    private static readonly float[] BreathSquash = [1f, 0.96f, 0.93f, 0.96f];

    /// <summary>The help pages of the bingo sheet and of the point ladder, by resource id.</summary>
    public const int BingoHelpPage = 5;
    public const int PointHelpPage = 6;

    /// <summary>The catalogue label of the tutorial help pages; the help dialog loads them by address.</summary>
    public const string HelpLabel = "Help";

    /// <summary>The characters' portraits, loaded by the dialogs that show them rather than with the icons.</summary>
    public const string PortraitLabel = "ActorPortrait";
    public const string VotePortraitLabel = "VotePortrait";
    public const int PortraitWidth = 300;
    public const int PortraitHeight = 480;

    /// <summary>The eye-catch cover's pictures, loaded by the cover's own loader by address.</summary>
    public const string EyeCatchLabel = "EyeCatch";
    public const int EyeCatchWidth = 800;
    public const int EyeCatchHeight = 1200;

    /// <summary>The gacha screen's banners and the show's cut-ins, loaded by the screen's own loader by address.</summary>
    public const string GachaLabel = "Gacha";
    public const int GachaBannerWidth = 480;
    public const int GachaBannerHeight = 200;
    public const int RecommendBannerWidth = 720;
    public const int RecommendBannerHeight = 220;
    public const int CutInSize = 480;

    /// <summary>The story card's background, half the canvas in each direction: it is drawn stretched over the screen.</summary>
    public const int StoryCardWidth = 432;
    public const int StoryCardHeight = 864;

    /// <summary>The stories' pictures: a character's (drawn large on the stage) and an expression's bubble, in pixels.</summary>
    public const int StoryPictureSize = 512;
    public const int ExpressionSize = 160;

    /// <summary>The appearance a script names for a character's costume.</summary>
    public const string CostumeAppearance = "costume";

    public static readonly IReadOnlyDictionary<ActorAssetLoader.ThumbSize, int> ThumbSizes = new Dictionary<ActorAssetLoader.ThumbSize, int>
    {
        [ActorAssetLoader.ThumbSize.S] = 64,
        [ActorAssetLoader.ThumbSize.M] = 128,
        [ActorAssetLoader.ThumbSize.L] = 256,
    };

    /// <summary>
    /// Paints from the data files already built into <paramref name="outputFolder"/> and the checked recipes and looks of
    /// <paramref name="art"/> with its committed drawings, with the first of the fonts that exists (or, for letters it
    /// lacks, the first that has them).
    /// </summary>
    public static IReadOnlyList<CatalogAssetEntry> Write(string outputFolder, IReadOnlyList<string> fonts, ArtSources? art = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(outputFolder);
        ArgumentNullException.ThrowIfNull(fonts);
        var master = new MemoryDatabase(File.ReadAllBytes(Path.Combine(outputFolder, MasterDataAccessor.MasterDataAddress)), internString: false, DataResolvers.Composite);
        var texts = new LocalizeDatabase(File.ReadAllBytes(Path.Combine(outputFolder, Localization.LocalizationService.LocalizeDataAddress)), internString: false, DataResolvers.Composite);
        var typefaces = fonts.Where(File.Exists).Select(f => SKTypeface.FromFile(f) ?? throw new InvalidDataException("the font " + f + " cannot be read")).ToList();
        if (typefaces.Count == 0)
        {
            throw new FileNotFoundException("none of the fonts for the generated art exists: " + string.Join(", ", fonts));
        }

        using var drawings = art is null ? ArtDrawings.None : ArtDrawings.Read(art.Source);
        try
        {
            // A recipe names a fixed picture's drawing, so it stands in for the picture the rows would paint there.
            var recipes = FromRecipes(art?.Recipes ?? []).ToList();
            var byRecipe = recipes.Select(r => r.Address).ToHashSet(StringComparer.Ordinal);
            var maps = art is null ? new Dictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription>() : Maps(art.Source, master);
            return Write(outputFolder, [.. Plan(master, texts, art?.Looks ?? ArtLooks.Empty, maps, drawings).Where(p => !byRecipe.Contains(p.Address)), .. recipes], typefaces, drawings);
        }
        finally
        {
            typefaces.ForEach(t => t.Dispose());
        }
    }

    /// <summary>The pictures of the recipes in content/art.</summary>
    public static IEnumerable<ArtPicture> FromRecipes(IReadOnlyList<ArtRecipe> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        foreach (var recipe in recipes)
        {
            Action<ArtPainter> paint = recipe.LogoText is { } title ? p => p.Banners.Logo(title, recipe.Look?.Drawing) : p => p.Icons.Icon(recipe.Look!.Value);
            yield return new ArtPicture(recipe.Address, recipe.Label, recipe.Width, recipe.Height, paint, recipe.Type, recipe.LogoText);
        }
    }

    private static IReadOnlyList<CatalogAssetEntry> Write(string outputFolder, IReadOnlyList<ArtPicture> pictures, List<SKTypeface> typefaces, ArtDrawings drawings)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            var path = Path.Combine(outputFolder, picture.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var typeface = picture.Letters is { } letters ? typefaces.FirstOrDefault(t => t.ContainsGlyphs(letters.Replace(" ", string.Empty, StringComparison.Ordinal))) ?? typefaces[0] : typefaces[0];
            var bytes = Render(picture, typeface, drawings);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                File.WriteAllBytes(path, bytes);
            }

            written.Add(Path.GetFullPath(path));
        }

        // A row removed from the content takes its picture with it, so the catalogue lists only what the rows need.
        foreach (var stale in Directory.EnumerateFiles(Path.Combine(outputFolder, Build.ContentCatalogWriter.ArtFolder), "*.png", SearchOption.AllDirectories))
        {
            if (!written.Contains(Path.GetFullPath(stale)))
            {
                File.Delete(stale);
            }
        }

        return [.. pictures.Select(p => new CatalogAssetEntry { Address = p.Address, Type = p.Type, Path = p.Path, Labels = [p.Label] })];
    }

    /// <summary>Every picture the loaders can ask for these rows, each address once, in a stable order.</summary>
    public static IReadOnlyList<ArtPicture> Plan(MemoryDatabase master, LocalizeDatabase texts, ArtLooks looks, IReadOnlyDictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription>? maps = null, ArtDrawings? drawings = null)
    {
        drawings ??= ArtDrawings.None;
        ArgumentNullException.ThrowIfNull(looks);
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(texts);
        var pictures = new List<ArtPicture>();
        var addresses = new HashSet<string>(StringComparer.Ordinal);
        void Add(string label, string address, int width, int height, Action<ArtPainter> paint, string type = Build.ContentCatalogWriter.SpriteType)
        {
            if (addresses.Add(address))
            {
                pictures.Add(new ArtPicture(address, label, width, height, paint, type));
            }
        }

        // A banner carries the drawing of what it sells or announces, when its look names one.
        void AddBanner(string label, string address, int width, int height, SKColor color, int seed, bool isStory, float clearTop = 0)
        {
            var drawing = looks.Banner(address);
            Add(label, address, width, height, p => p.Banners.Banner(color, seed, isStory, drawing, clearTop));
        }

        var maxLevels = master.SymbolTable.All.GroupBy(s => s.SymbolGroupId).ToDictionary(g => g.Key, g => g.Max(s => s.Level));
        var actorIndex = master.ActorTable.All.Select((actor, index) => (actor.Id, index)).ToDictionary(a => a.Id, a => a.index);
        var actorPieces = master.ActorSymbolTable.All.ToDictionary(a => a.SymbolId, a => a.ActorId);
        foreach (var symbol in master.SymbolTable.All)
        {
            var address = Format("Symbol/Icon/{0}", symbol.IconId);
            var isSpawner = master.SymbolSpawnerTable.TryFindBySymbolId(symbol.Id, out _) || symbol.SymbolType == SymbolType.Actor;
            if (actorPieces.TryGetValue(symbol.Id, out var actorId))
            {
                var color = ArtPalette.ActorColor(actorIndex.GetValueOrDefault(actorId));
                var initial = Initial(texts, actorId);
                if (looks.Actors.TryGetValue(actorId, out var character))
                {
                    Add(SymbolAssetLoader.Label, address, IconSize, IconSize, p => DrawnPiece(p, character, 1f));

                    // A drawn character cannot shut its eyes; it takes a small breath instead: still, in, held, out.
                    Add(SymbolAssetLoader.Label, Format(BlinkAddress, symbol.IconId), IconSize * BreathSquash.Length, IconSize,
                        p => p.Strip(BreathSquash.Length, (frame, i) => DrawnPiece(frame, character, BreathSquash[i])), Merge.SymbolBlinkReader.Type);
                    continue;
                }

                Add(SymbolAssetLoader.Label, address, IconSize, IconSize, p => ActorPiece(p, color, initial, 1f));

                // A character on the board blinks now and then: open, half, shut, half.
                Add(SymbolAssetLoader.Label, Format(BlinkAddress, symbol.IconId), IconSize * BlinkEyes.Length, IconSize,
                    p => p.Strip(BlinkEyes.Length, (frame, i) => ActorPiece(frame, color, initial, BlinkEyes[i])), Merge.SymbolBlinkReader.Type);
                continue;
            }

            var look = ArtPalette.SymbolLook(symbol, isSpawner) with { Drawing = looks.Symbol(symbol) };
            var level = symbol.Level;
            var maxLevel = maxLevels[symbol.SymbolGroupId];
            Add(SymbolAssetLoader.Label, address, IconSize, IconSize, p => p.Symbols.Symbol(look, level, maxLevel, isSpawner));
        }

        Add(SymbolAssetLoader.Label, BlindAddress, IconSize, IconSize, p => p.Symbols.Blind());

        foreach (var item in master.ItemTable.All)
        {
            var look = ArtPalette.ItemLook(item) with { Drawing = looks.Item(item) };
            Add(ItemAssetLoader.Label, Format("Item/Icon/{0}", item.IconId), IconSize, IconSize, p => p.Icons.Icon(look));
        }

        foreach (var goods in master.GoodsTable.All.Where(g => g.AppealIconId != 0))
        {
            var appeal = Format("Shop/Appeal/Icon/{0}", goods.AppealIconId);
            Add(ItemAssetLoader.Label, appeal, IconSize, IconSize, looks.Banner(appeal) is { } mark ? p => p.Drawing(mark, 0.06f) : p => p.Icons.Appeal());
        }

        // A pass lineup's banner, and its look while the pass runs.
        var banners = new HashSet<int>();
        foreach (var group in master.GoodsGroupTable.All.Where(g => g.GoodsGroupType is GoodsGroupType.AdSkipTicket or GoodsGroupType.JewelTicket or GoodsGroupType.EventTicket))
        {
            var color = ArtPalette.HueOf(group.Id + 20);
            var id = group.Id;
            banners.Add(id);
            AddBanner(ItemAssetLoader.Label, Format("Recommend/Banner/{0}", id), RecommendBannerWidth, RecommendBannerHeight, color, id, isStory: false);
            AddBanner(ItemAssetLoader.Label, string.Format(CultureInfo.InvariantCulture, "Recommend/Banner/{0}_{1}", id, 1), RecommendBannerWidth, RecommendBannerHeight,
                ArtPalette.Lighter(color, 0.4f), id, isStory: true);
        }

        // The garden's recommend strip: pickup lineups and recommended gachas share the banners' addresses by id.
        var recommended = master.GoodsGroupTable.All.Where(g => g.GoodsGroupType == GoodsGroupType.Pickup).Select(g => g.Id)
            .Concat(master.GachaTable.All.Where(g => g.IsRecommend).Select(g => g.Id));
        foreach (var id in recommended.Where(banners.Add))
        {
            var color = ArtPalette.HueOf(id + 40);
            AddBanner(ItemAssetLoader.Label, Format("Recommend/Banner/{0}", id), RecommendBannerWidth, RecommendBannerHeight, color, id, isStory: false);
        }

        foreach (var actor in master.ActorTable.All)
        {
            var color = ArtPalette.ActorColor(actorIndex[actor.Id]);
            var initial = Initial(texts, actor.Id);
            var drawing = looks.Actors.GetValueOrDefault(actor.Id);
            Add(ActorAssetLoader.Label, Format("Actor/Thumb/{0}", actor.IconId), IconSize, IconSize, p => Card(p, drawing, null, color, initial, VariantType.Base, color, null));
        }

        // Vote candidates are the characters: a thumbnail under the vote scope's label, a portrait each on its own.
        foreach (var target in master.VoteTargetTable.All)
        {
            var color = ArtPalette.ActorColor(actorIndex.GetValueOrDefault(target.MasterId));
            var initial = Initial(texts, target.MasterId);
            var drawing = looks.Actors.GetValueOrDefault(target.MasterId);
            Add(Zuzi.Event.Vote.VoteAssetLoader.Label, Zuzi.Event.Vote.VoteAssetLoader.ThumbAddress(target.MasterId), IconSize, IconSize,
                p => Card(p, drawing, null, color, initial, VariantType.Base, color, null));
            Add(VotePortraitLabel, Zuzi.Event.Vote.VoteAssetLoader.PortraitAddress(target.MasterId), PortraitWidth, PortraitHeight,
                p => Card(p, drawing, null, color, initial, VariantType.Base, color, null));
        }

        foreach (var variant in master.ActorVariantTable.All)
        {
            var color = ArtPalette.ActorColor(actorIndex.GetValueOrDefault(variant.ActorId));
            var accent = ArtPalette.HueOf(variant.Id);
            var initial = Initial(texts, variant.ActorId);
            var (type, rarity) = (variant.VariantType, variant.Rarity);
            var (drawing, accessory) = VariantLook(looks, variant);
            Add(ActorAssetLoader.Label, Format("Actor/Variant/Icon/{0}", variant.IconId), IconSize, IconSize, p => Card(p, drawing, accessory, color, initial, type, accent, rarity));
            Add(PortraitLabel, Format("Actor/Variant/Portrait/{0}", variant.Id), PortraitWidth, PortraitHeight, p => Card(p, drawing, accessory, color, initial, type, accent, rarity));
            foreach (var (size, pixels) in ThumbSizes)
            {
                Add(ActorAssetLoader.Label, string.Format(CultureInfo.InvariantCulture, "Actor/Variant/Thumb/{0}/{1}", size.ToString(), variant.IconId), pixels, pixels, p => Card(p, drawing, accessory, color, initial, type, accent, rarity));
            }
        }

        // The eye-catch cover's character, by icon id: the coloured picture (also its shadow) and the outline over it.
        foreach (var variant in master.ActorVariantTable.All.Where(static v => v.EyeCacheImageId != 0))
        {
            var color = ArtPalette.ActorColor(actorIndex.GetValueOrDefault(variant.ActorId));
            var accent = ArtPalette.HueOf(variant.Id);
            var initial = Initial(texts, variant.ActorId);
            var type = variant.VariantType;
            if (VariantLook(looks, variant).Drawing is { } drawing)
            {
                Add(EyeCatchLabel, Format(Zuzi.Novel.EyeCatchPlayer.ColorAddress, variant.IconId), EyeCatchWidth, EyeCatchHeight, p => p.Characters.Standing(drawing));
                Add(EyeCatchLabel, Format(Zuzi.Novel.EyeCatchPlayer.LineAddress, variant.IconId), EyeCatchWidth, EyeCatchHeight, p => p.Characters.DrawingLine(drawing));
                continue;
            }

            Add(EyeCatchLabel, Format(Zuzi.Novel.EyeCatchPlayer.ColorAddress, variant.IconId), EyeCatchWidth, EyeCatchHeight, p => p.Characters.Portrait(color, initial, type, accent, null));
            Add(EyeCatchLabel, Format(Zuzi.Novel.EyeCatchPlayer.LineAddress, variant.IconId), EyeCatchWidth, EyeCatchHeight, p => p.Characters.PortraitLine(color, initial, type, accent));
        }

        foreach (var gacha in master.GachaTable.All)
        {
            var color = ArtPalette.HueOf(gacha.Id + 40);
            var id = gacha.Id;
            AddBanner(GachaLabel, Format("GachaBanner/{0}", id), GachaBannerWidth, GachaBannerHeight, color, id, isStory: false);
        }

        // Only the top rarity is announced by a cut-in before its scene.
        foreach (var variant in master.ActorVariantTable.All.Where(static v => v.Rarity == Rarity.Sr))
        {
            var color = ArtPalette.ActorColor(actorIndex.GetValueOrDefault(variant.ActorId));
            var accent = ArtPalette.HueOf(variant.Id);
            var initial = Initial(texts, variant.ActorId);
            var type = variant.VariantType;
            var (drawing, accessory) = VariantLook(looks, variant);
            Add(GachaLabel, Format("Gacha/CutIn/{0}", variant.Id), CutInSize, CutInSize, p => Card(p, drawing, accessory, color, initial, type, accent, Rarity.Sr));
        }

        // The show's scenes: a lit backdrop each, soft enough to be drawn stretched, and their drawn pieces at size.
        foreach (var (scene, pieces) in Zuzi.Gacha.GachaShowPictures.Scenes)
        {
            var look = ArtShowLook.Scenes[scene];
            const int share = Zuzi.Gacha.GachaShowPictures.BackdropShare;
            Add(GachaLabel, Zuzi.Gacha.GachaShowPictures.Address(scene, Zuzi.Gacha.GachaShowPictures.Backdrop),
                (int)Zuzi.Engine.Ui.CanvasScaler.ReferenceWidth / share, (int)Zuzi.Engine.Ui.CanvasScaler.ReferenceHeight / share, p => p.Show.Backdrop(look));
            foreach (var piece in pieces)
            {
                Add(GachaLabel, Zuzi.Gacha.GachaShowPictures.Address(scene, piece.Name), piece.Width, piece.Height, p => p.Show.Piece(look, piece.Name));
            }
        }

        foreach (var decoration in master.DecorationTable.All)
        {
            Add(DecorationAssetLoader.Label, Format("Decoration/Icon/{0}", decoration.Id), IconSize, IconSize, DecorationPaint(looks, decoration.Id));
        }

        // The choice list shows each look by its own icon id, drawn as its decoration.
        foreach (var variation in master.DecorationVariationTable.All.Where(v => v.IconId != 0))
        {
            Add(DecorationAssetLoader.Label, Format("Decoration/Icon/{0}", variation.IconId), IconSize, IconSize, DecorationPaint(looks, variation.DecorationId));
        }

        AddGarden(master, texts, actorIndex, looks, maps ?? new Dictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription>(), drawings.Has, Add);

        foreach (var row in master.EventTable.All)
        {
            var color = ArtPalette.HueOf(row.Id);
            var id = row.Id;
            // Shown in the garden's strip under the name's plate: its drawing keeps below it.
            AddBanner(EventAssetLoader.Label, Format("Event/Banner/{0}", id), Zuzi.Event.EventBannerTemplate.ArtWidth, Zuzi.Event.EventBannerTemplate.ArtHeight, color, id, isStory: false,
                Zuzi.Event.EventBannerTemplate.NamePlateHeight / Zuzi.Event.EventBannerTemplate.PictureHeight);
            if (row.EventType == EventType.Scenario)
            {
                AddBanner(EventAssetLoader.Label, Format("Event/Scenario/Banner/{0}", id), Zuzi.Event.EventBannerTemplate.ArtWidth, Zuzi.Event.EventBannerTemplate.ArtHeight, color, id, isStory: true);
            }
        }

        var (seedLook, seedLevels) = SeedChain(master, maxLevels);
        var spawnerLook = master.SymbolSpawnerTable.All.Select(s => master.SymbolTable.TryFindById(s.SymbolId, out var symbol) ? symbol : null)
            .Where(s => s is not null && s.SymbolType != SymbolType.Actor)
            .Select(s => ArtPalette.SymbolLook(s!, isSpawner: true))
            .FirstOrDefault(new ArtLook(ArtShape.Basket, ArtPalette.Honey));
        var reward = new ArtLook(ArtShape.Coin, ArtPalette.Honey);
        Action<ArtPainter>[] diagrams =
        [
            p => p.Help.Merge(seedLook, seedLevels),
            p => p.Help.Spawn(spawnerLook, seedLook, seedLevels),
            p => p.Help.Mission(seedLook, seedLevels, reward),
        ];
        foreach (var page in master.TutorialHelpPageTable.All)
        {
            // The sample's pages are, by resource id, merging, spawning and missions, the bingo sheet and the point
            // ladder; any other id takes the first three in turn.
            var diagram = page.ResId switch
            {
                BingoHelpPage => p => p.Help.Bingo(seedLook, seedLevels, reward),
                PointHelpPage => p => p.Help.Points(seedLook, seedLevels, reward),
                _ => diagrams[(int)((uint)(page.ResId - 1) % (uint)diagrams.Length)],
            };
            Add(HelpLabel, Format("Help/Page/{0}", page.ResId), HelpPageWidth, HelpPageHeight, diagram);
        }

        // The stories' characters stand as their actors' drawings; a costume appearance wears the first costume's.
        const string story = Zuzi.Novel.NovelProject.PictureLabel;
        foreach (var (character, actorId) in looks.StoryCharacters)
        {
            if (looks.Actors.TryGetValue(actorId, out var drawing))
            {
                Add(story, Zuzi.Novel.CharacterActor.PictureAddress(character, Zuzi.Novel.CharacterActor.DefaultAppearance), StoryPictureSize, StoryPictureSize, p => p.Characters.Standing(drawing, shadow: true));
            }

            var costume = master.ActorVariantTable.All.Where(v => v.ActorId == actorId && v.VariantType == VariantType.Costume)
                .Select(v => looks.Variants.GetValueOrDefault(v.Id).Drawing).FirstOrDefault(d => d is not null);
            if (costume is not null)
            {
                Add(story, Zuzi.Novel.CharacterActor.PictureAddress(character, CostumeAppearance), StoryPictureSize, StoryPictureSize, p => p.Characters.Standing(costume, shadow: true));
            }
        }

        foreach (var (appearance, face) in looks.Expressions)
        {
            Add(story, Zuzi.Novel.CharacterActor.ExpressionAddress(appearance), ExpressionSize, ExpressionSize, p => p.Story.ExpressionBubble(face));
        }

        foreach (var (name, scene) in looks.Scenes)
        {
            Add(story, Zuzi.Novel.BackgroundActor.PictureAddress(name), StoryCardWidth * 4 / 3, StoryCardHeight * 4 / 3, p => p.Story.Scene(scene));
        }

        // First needed after the title, so it comes from the content server rather than with the game.
        Add(Build.RemoteContent.Label, Build.RemoteContent.StoryCardBackground, StoryCardWidth, StoryCardHeight, static p => p.Story.Card());
        return pictures;
    }

    /// <summary>Every address the garden's pictures are painted under.</summary>
    public static IReadOnlySet<string> GardenAddresses(MemoryDatabase master, LocalizeDatabase texts, string? source = null)
    {
        var addresses = new HashSet<string>(StringComparer.Ordinal);
        var actorIndex = master.ActorTable.All.Select((actor, index) => (actor.Id, index)).ToDictionary(a => a.Id, a => a.index);
        var maps = source is null ? new Dictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription>() : Maps(source, master);
        var drawings = source is null ? new Dictionary<string, string>() : ArtDrawings.Files(source);
        AddGarden(master, texts, actorIndex, ArtLooks.Empty, maps, drawings.ContainsKey, (_, address, _, _, _, _) => addresses.Add(address));
        return addresses;
    }

    // The maps' grounds, area covers, markers and backdrop, the decorations' pictures and the characters' parts and
    // emotions; all loaded by the garden's labels, a ground or a cover only with its own map.
    private static void AddGarden(MemoryDatabase master, LocalizeDatabase texts, Dictionary<int, int> actorIndex, ArtLooks looks,
        IReadOnlyDictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription> maps, Func<string, bool> committed, Action<string, string, int, int, Action<ArtPainter>, string> add)
    {
        const string picture = Zuzi.Ruvavuva.RuvavuvaAssetLoader.PictureLabel;
        const string sprite = Build.ContentCatalogWriter.SpriteType;
        foreach (var map in master.RuvavuvaMapTable.All)
        {
            var id = map.Id;
            if (maps.TryGetValue(id, out var layout))
            {
                // The scene under the props and markers, laid out around them.
                add(Zuzi.Ruvavuva.RuvavuvaAssetLoader.MapPictureLabel(id), Garden.GardenContent.GroundAddress(id), (int)(layout.Surface.Width * GroundUnit), (int)(layout.Surface.Height * GroundUnit), p => p.GardenScene.Ground(layout, id), sprite);
                // A prop names its drawings in its address; one naming a drawing not committed gets no picture, which
                // the map's check then reports.
                foreach (var prop in layout.Props.Where(p => p.Picture.StartsWith(Garden.GardenContent.PropPrefix, StringComparison.Ordinal)))
                {
                    var entry = prop.Picture[Garden.GardenContent.PropPrefix.Length..].Replace('_', ' ');
                    if (ArtDrawings.Names(entry).All(committed))
                    {
                        add(picture, prop.Picture, PropSize, PropSize, p => p.Garden.Prop(entry), sprite);
                    }
                }

                continue;
            }

            add(Zuzi.Ruvavuva.RuvavuvaAssetLoader.MapPictureLabel(id), Garden.GardenContent.GroundAddress(id), 768, 1024, p => p.Garden.Ground(id), sprite);
        }

        // A locked area's cover is its part of the map's scene gone wild, inside rails the map repeats along its edges.
        var areas = maps.Values.SelectMany(m => m.Areas.Select(a => (Map: m, Area: a))).GroupBy(a => a.Area.Id).ToDictionary(g => g.Key, g => g.First());
        const int tile = (int)(Zuzi.Ruvavuva.RuvavuvaMapTemplate.CoverTileUnits * CoverUnit);
        foreach (var area in master.RuvavuvaAreaTable.All)
        {
            var id = area.Id;
            if (areas.TryGetValue(id, out var placed))
            {
                var seed = area.MapId;
                add(Zuzi.Ruvavuva.RuvavuvaAssetLoader.MapPictureLabel(area.MapId), Garden.GardenContent.CoverAddress(id), (int)(placed.Area.Width * GroundUnit), (int)(placed.Area.Height * GroundUnit),
                    p => p.GardenScene.Cover(placed.Map, placed.Area, looks.Overgrown, seed), sprite);
                continue;
            }

            add(Zuzi.Ruvavuva.RuvavuvaAssetLoader.MapPictureLabel(area.MapId), Garden.GardenContent.CoverAddress(id), tile, tile, p => p.Garden.Cover(), sprite);
        }

        const int rail = (int)(Zuzi.Ruvavuva.RuvavuvaMapTemplate.FenceUnits * CoverUnit);
        const int depth = (int)(Zuzi.Ruvavuva.RuvavuvaMapTemplate.FenceDepth * CoverUnit);
        add(picture, Zuzi.Ruvavuva.RuvavuvaMapTemplate.FenceAcrossAddress, rail, depth, p => p.Garden.Fence(across: true), sprite);
        add(picture, Zuzi.Ruvavuva.RuvavuvaMapTemplate.FenceDownAddress, depth, rail, p => p.Garden.Fence(across: false), sprite);

        add(picture, Garden.GardenContent.TileAddress, 64, 64, p => p.Garden.Tile(), sprite);
        add(picture, Garden.GardenContent.SparkleAddress, IconSize, IconSize, p => p.Garden.Sparkles(), sprite);
        add(picture, Zuzi.Ruvavuva.ScenarioMarker.MainFrameAddress, IconSize, IconSize, p => p.Markers.Frame(main: true), sprite);
        add(picture, Zuzi.Ruvavuva.ScenarioMarker.SideFrameAddress, IconSize, IconSize, p => p.Markers.Frame(main: false), sprite);
        add(picture, "Ruvavuva/Marker/Done", IconSize, IconSize, p => p.Markers.Done(), sprite);
        add(picture, Zuzi.Ruvavuva.RuvavuvaMapTemplate.WaitingAddress, IconSize, IconSize, p => p.Markers.Waiting(), sprite);
        add(picture, Zuzi.Ruvavuva.RuvavuvaMapTemplate.ReadAddress, IconSize, IconSize, p => p.Markers.Frame(main: true), sprite);
        add(picture, "Ruvavuva/Marker/Badge", 64, 64, p => p.Markers.Badge(), sprite);
        add(picture, "Ruvavuva/Marker/Warp", IconSize, IconSize, p => p.Markers.Gate(), sprite);
        add(picture, "Ruvavuva/Marker/Move", IconSize, IconSize, p => p.Markers.MoveArrow(), sprite);
        add(picture, "Ruvavuva/Marker/Decoration", IconSize, IconSize, p => p.Markers.DecorationPin(), sprite);
        foreach (var decoration in master.DecorationTable.All)
        {
            add(picture, Garden.GardenContent.DecorationPictureAddress(decoration.Id), 192, 192, DecorationPaint(looks, decoration.Id), sprite);
        }

        foreach (var actor in master.ActorTable.All)
        {
            var color = ArtPalette.ActorColor(actorIndex[actor.Id]);
            var initial = Initial(texts, actor.Id);
            if (looks.Actors.TryGetValue(actor.Id, out var drawing))
            {
                // A walker is its drawing cut at the neck and beside the chest: the head nods over the body, and the
                // shoulders either side swing as its arms (they overlap the chest a little, so a swing opens no gap).
                foreach (var part in Garden.GardenContent.CharacterParts)
                {
                    var (width, height, crop) = part switch
                    {
                        "Head" => (96, 88, new SKRect(0.125f, 0, 0.875f, 0.6875f)),
                        "Body" => (56, 56, new SKRect(0.28f, 0.5625f, 0.72f, 1f)),
                        "ArmL" => (33, 56, new SKRect(0.0625f, 0.5625f, 0.32f, 1f)),
                        _ => (33, 56, new SKRect(0.68f, 0.5625f, 0.9375f, 1f)),
                    };
                    add(picture, Garden.GardenContent.PartAddress(actor.Id, part), width, height, p => p.DrawingCrop(drawing, crop), sprite);
                }

                continue;
            }

            foreach (var part in Garden.GardenContent.CharacterParts)
            {
                var (width, height) = part switch { "Head" => (96, 96), "Body" => (84, 104), _ => (32, 72) };
                add(picture, Garden.GardenContent.PartAddress(actor.Id, part), width, height, p => p.GardenActors.Part(part, color, initial), sprite);
            }
        }

        foreach (var emotion in Enum.GetValues<EmotionType>())
        {
            add(picture, Zuzi.Ruvavuva.SDActorTemplate.EmotionAddress(emotion), 96, 96, p => p.GardenActors.Emotion(emotion), sprite);
        }
    }

    /// <summary>Pixels a garden map unit on a prop.</summary>
    public const int GardenUnit = 96;

    /// <summary>Pixels a garden map unit on the ground and a locked area's cover.</summary>
    public const int GroundUnit = 64;

    /// <summary>Pixels a map unit on a locked area's cover tile and fence: sharp at the garden's first zoom.</summary>
    public const int CoverUnit = 176;
    public const int PropSize = 256;

    // The maps' layouts, by map id, for the pictures that are laid out around their markers.
    private static Dictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription> Maps(string source, MemoryDatabase master)
    {
        var maps = new Dictionary<int, Zuzi.Ruvavuva.RuvavuvaMapDescription>();
        foreach (var map in master.RuvavuvaMapTable.All)
        {
            var file = Path.Combine(source, Garden.GardenContent.Folder, Garden.GardenContent.MapsFolder, map.Id.ToString(CultureInfo.InvariantCulture) + ".json");
            if (File.Exists(file))
            {
                maps[map.Id] = Zuzi.Ruvavuva.RuvavuvaMapDescription.Read(file, File.ReadAllText(file));
            }
        }

        return maps;
    }

    private static Action<ArtPainter> DecorationPaint(ArtLooks looks, int decorationId)
    {
        if (looks.Decorations.TryGetValue(decorationId, out var drawing))
        {
            return p => p.Drawing(drawing, 0.04f);
        }

        var color = ArtPalette.HueOf(decorationId / 10);
        var level = decorationId % 10;
        return p => p.Garden.Decoration(color, level);
    }

    /// <summary>The PNG bytes of one picture.</summary>
    public static byte[] Render(ArtPicture picture, SKTypeface typeface, ArtDrawings drawings)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            picture.Paint(new ArtPainter(canvas, typeface, picture.Width, picture.Height, drawings));
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // The chain the tutorial's diagrams show: that of the first plain first-level piece with a next level.
    private static (ArtLook Look, int MaxLevel) SeedChain(MemoryDatabase master, Dictionary<int, int> maxLevels)
    {
        var seed = master.SymbolTable.All.FirstOrDefault(s => s.SymbolType == SymbolType.Default && s.Level == 1 && maxLevels[s.SymbolGroupId] > 1
            && !master.SymbolSpawnerTable.TryFindBySymbolId(s.Id, out _));
        return seed is null ? (new ArtLook(ArtShape.Flower, ArtPalette.Coral), 2) : (ArtPalette.SymbolLook(seed, isSpawner: false), maxLevels[seed.SymbolGroupId]);
    }

    // A costume wears its own drawing, a support form its actor's with an accessory; without a drawing, the painted bust.
    private static (string? Drawing, string? Accessory) VariantLook(ArtLooks looks, ActorVariant variant)
    {
        var own = looks.Variants.GetValueOrDefault(variant.Id);
        return (own.Drawing ?? looks.Actors.GetValueOrDefault(variant.ActorId), own.Accessory);
    }

    private static void Card(ArtPainter painter, string? drawing, string? accessory, SKColor color, string initial, VariantType type, SKColor accent, Rarity? rarity)
    {
        if (drawing is not null)
        {
            painter.Characters.CharacterCard(color, drawing, accessory, rarity);
        }
        else
        {
            painter.Characters.Portrait(color, initial, type, accent, rarity);
        }
    }

    private static void DrawnPiece(ArtPainter painter, string character, float squash)
    {
        painter.Characters.Standing(character, squash);
        painter.Symbols.SpawnerBadge();
    }

    private static void ActorPiece(ArtPainter painter, SKColor color, string initial, float eyesOpen)
    {
        painter.Characters.Portrait(color, initial, VariantType.Base, color, null, eyesOpen);
        painter.Symbols.SpawnerBadge();
    }

    private static string Format(string pattern, int id) => string.Format(CultureInfo.InvariantCulture, pattern, id);

    // The initial of the actor's name as an English-speaking player reads it.
    private static string Initial(LocalizeDatabase texts, int actorId) =>
        texts.LocalizeTextTable.TryFindById(Format("actor.name_{0}", actorId), out var name) && !string.IsNullOrEmpty(name.En)
            ? name.En[..1].ToUpperInvariant()
            : "?";
}

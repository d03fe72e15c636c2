using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Merge;
using Zuzi.Merge.UI;
using Zuzi.UI.Common;
using Image = Zuzi.Engine.Ui.Image;

namespace Zuzi.Desktop.Tests.Art;

/// <summary>
/// Every place a view shows a picture: the fixed pictures, the symbol, item, actor and reward icons and the board's
/// pieces. A shown one without its picture would fall back to a flat tint on screen.
/// </summary>
public static class PictureSlots
{
    /// <summary>The shown picture slots under <paramref name="root"/>, each with what it is and whether its picture is loaded.</summary>
    public static List<(string Slot, bool Loaded)> Walk(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var slots = new List<(string, bool)>();
        void Add(Image? image, string what)
        {
            if (image is { Enabled: true, SceneObject.ActiveInHierarchy: true })
            {
                slots.Add((what + " at " + PathOf(image.SceneObject), image.Sprite is not null));
            }
        }

        foreach (var picture in All<UiPicture>(root))
        {
            Assert.Contains(picture.Address, UiPictures.All);
            Add(picture.Image, picture.Address);
        }

        All<SymbolIcon>(root).ForEach(icon => Add(icon.Icon, "symbol icon"));
        All<ItemIcon>(root).ForEach(icon => Add(icon.Icon, "item icon"));
        All<ActorThumb>(root).ForEach(thumb => Add(thumb.Icon, "actor thumb"));
        All<ActorVariantThumb>(root).ForEach(thumb => Add(thumb.Icon, "actor variant thumb"));
        All<RewardIcon>(root).ForEach(icon => Add(icon.Icon, "reward icon"));
        All<LevelUpRewardItem>(root).ForEach(item => Add(item.ActorIcon, "level-up reward"));
        All<SymbolPiece>(root).ForEach(piece => Add(TileOf(piece), "board piece"));
        return slots;
    }

    /// <summary>Fails naming every shown slot without its picture; a tree with no slot at all fails too.</summary>
    public static void AssertAllLoaded(SceneObject root, string where)
    {
        var slots = Walk(root);
        Assert.True(slots.Count > 0, where + " shows no picture at all");
        var missing = slots.Where(s => !s.Loaded).Select(s => s.Slot).ToList();
        Assert.True(missing.Count == 0, where + " shows " + missing.Count + " picture(s) without their art:\n" + string.Join("\n", missing));
    }

    /// <summary>The image a board piece shows its symbol on.</summary>
    public static Image TileOf(SymbolPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var images = new List<Image>();
        piece.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        return images.Single(static image => image.SceneObject.Name == "Tile");
    }

    private static List<T> All<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}

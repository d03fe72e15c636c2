using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>The pieces the symbol, spawner and album views share: framed symbol icons, chain icons with their arrow, and variant thumbnails.</summary>
public static class SymbolDialogParts
{
    public const float IconSize = 130;
    public const float ArrowWidth = 40;

    public static readonly Color Frame = Color.FromBytes(236, 228, 214);
    public static readonly Color Undiscovered = Color.FromBytes(190, 178, 166);
    public static readonly Color ArrowInk = Color.FromBytes(120, 100, 84);

    /// <summary>A framed symbol icon that takes taps through its frame.</summary>
    public static SceneObject BuildSymbolIcon(string name, float size)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        var frame = new Image { Color = Frame };
        root.AddComponent(frame);
        var picture = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", 6, 6, size - 12, size - 12, picture);
        var icon = UiParts.Button<SymbolIcon, Symbol>(root, frame);
        icon.Icon = picture;
        icon.IsEnableLongTap = true;
        return root;
    }

    /// <summary>
    /// One level of a chain: the highlight behind the icon, the icon or the undiscovered look, the level, and the arrow
    /// to the next level in the gap at its right.
    /// </summary>
    public static SceneObject BuildDetailIcon(string name, float size)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        var background = new Image { Color = Color.White };
        root.AddComponent(background);
        UiParts.Block(root, "Frame", 4, 4, size - 8, size - 8, Frame);
        var picture = new Image { RaycastTarget = false };
        var iconNode = UiLayout.Place(root, "Symbol", 10, 10, size - 20, size - 20, picture);
        var icon = UiParts.Button<SymbolIcon, Symbol>(iconNode, picture);
        icon.Icon = picture;
        picture.RaycastTarget = true;
        var undiscovered = UiParts.Block(root, "Undiscovered", 10, 10, size - 20, size - 20, Undiscovered).SceneObject;
        UiParts.Label(undiscovered, "Mark", 0, 0, size - 20, size - 20, size * 0.45f, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter).SetText("?");
        var level = UiParts.Label(root, "Level", 8, size - 40, size - 16, 34, 24, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        var arrow = UiParts.Label(root, "Arrow", size, 0, ArrowWidth, size, 30, ArrowInk, TextAnchor.MiddleCenter).SceneObject;
        arrow.GetComponent<BaseText>()!.SetText("▶");
        root.AddComponent(new SymbolDetailIcon { SymbolIcon = icon, Arrow = arrow, Background = background, Level = level, UndiscoveredSymbol = undiscovered });
        return root;
    }

    /// <summary>A variant thumbnail with its rarity colours; an owned variant opens its detail through it.</summary>
    public static SceneObject BuildThumb(string name, float size)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        var frame = new Image { Color = Frame };
        root.AddComponent(frame);
        var colors = new List<Image>();
        for (var i = 0; i < RewardReceiveIconTemplate.RarityColors.Length; i++)
        {
            colors.Add(UiParts.Block(root, "Color" + (i + 1), 0, 0, size, size, RewardReceiveIconTemplate.RarityColors[i]));
        }

        var icon = UiParts.Block(root, "Icon", 8, 8, size - 16, size - 16, Color.White);
        var thumb = UiParts.Button<ActorVariantThumb, ActorVariant>(root, frame);
        thumb.Icon = icon;
        thumb.Colors = colors;
        thumb.ThumbSize = ActorAssetLoader.ThumbSize.M;
        return root;
    }
}

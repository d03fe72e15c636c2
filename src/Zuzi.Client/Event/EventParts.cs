using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Player;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Event;

/// <summary>The pieces the event views are made of: symbol and reward icons, countdowns, headings.</summary>
public static class EventParts
{
    public static readonly Color Ink = MessageDialogTemplate.Ink;
    public static readonly Color SquareColor = Color.FromBytes(248, 238, 222);
    public static readonly Color Accent = Color.FromBytes(188, 88, 18);
    public static readonly Color Leaf = Color.FromBytes(81, 128, 66);
    public static readonly Color Sky = Color.FromBytes(65, 119, 178);

    /// <summary>A framed symbol icon with a count plate over its foot and the achieved mark in its upper corner.</summary>
    public static SceneObject BuildSymbolIcon(string name, float size)
    {
        var root = new SceneObject(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        var image = new Image { RaycastTarget = false };
        UiLayout.Place(root, "Icon", size * 0.1f, size * 0.12f, size * 0.8f, size * 0.8f, image);
        // The pictures carry their level in the lower corner, so the count sits in the upper left.
        var numFrame = UiParts.Block(root, "NumFrame", 2, size * 0.72f, size * 0.56f, size * 0.26f, Color.FromBytes(60, 46, 40, 210)).SceneObject;
        var num = UiParts.Label(numFrame, "Num", 0, 0, size * 0.56f, size * 0.26f, size * 0.2f, Color.White, TextAnchor.MiddleCenter);
        num.Text!.WordWrap = false;
        numFrame.SetActive(false);
        var mark = size * 0.34f;
        var achieved = UiParts.Picture(root, "Achieved", size - mark - 2, size - mark - 2, mark, mark, UiPictures.Achieved).SceneObject;
        achieved.SetActive(false);
        var badge = root.AddComponent(new SymbolBadge { OtherAchieved = achieved });
        root.AddComponent(new SymbolIcon { Icon = image, NumFrame = numFrame, NumText = num, Badge = badge, IsEnableTap = false });
        return root;
    }

    /// <summary>A reward icon (the shared look: frame, picture, count badge) at a point of its parent.</summary>
    public static RewardIcon RewardIcon(SceneObject parent, string name, float x, float y)
    {
        var node = PlayerInfoDialogTemplate.RewardIconTemplate.Build();
        node.Name = name;
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(x, y);
        parent.Add(node);
        return node.GetComponent<RewardIcon>()!;
    }

    /// <summary>A label that counts down to an end time; hidden until it is set up.</summary>
    public static CountdownTimer Timer(SceneObject parent, string name, float x, float y, float width, float height, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiParts.Label(parent, name, x, y, width, height, size, color, alignment);
        label.Text!.WordWrap = false;
        return label.SceneObject.AddComponent(new CountdownTimer { Time = label });
    }

    /// <summary>A localized heading of a panel.</summary>
    public static BaseText Heading(SceneObject parent, string name, float x, float y, float width, float height, float size, string? entry = null)
    {
        var label = UiParts.Label(parent, name, x, y, width, height, size, Ink, TextAnchor.MiddleCenter, localized: entry is not null);
        if (entry is not null)
        {
            label.SetEntry(entry);
        }

        return label;
    }
}

using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>
/// The code-built page of a gacha ("GachaPage/{id}"), one look for every gacha, and its roll button. A page is
/// registered under its gacha's address the first time the screen asks for it.
/// </summary>
public static class GachaPageTemplate
{
    public const float Width = 864;
    public const float ButtonWidth = 390;
    public const float ButtonHeight = 170;
    public const float ButtonSpacing = 20;

    /// <summary>The most roll buttons a gacha has: four rows of two, each button whole and at its full height.</summary>
    public const int MaxRows = 4;

    /// <summary>The draws left and their countdown, over the buttons.</summary>
    public const float HeadHeight = 130;

    public const float ButtonsHeight = (MaxRows * ButtonHeight) + ((MaxRows - 1) * ButtonSpacing);
    public const float Height = ButtonsHeight + HeadHeight;

    public static readonly Color Plate = Color.FromBytes(255, 250, 240, 235);
    public static readonly Color ButtonFace = Color.FromBytes(188, 88, 18);
    public static readonly Color FreeFace = Color.FromBytes(120, 190, 110);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color PaidTag = Color.FromBytes(196, 28, 116);

    /// <summary>What a roll button is made from; the continue button of the results is one too.</summary>
    public static readonly SceneTemplate Button = new("Gacha/RollButton", () => BuildButton(ButtonWidth, ButtonHeight).SceneObject);

    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.Contains(address))
        {
            templates.Register(address, BuildPage);
        }
    }

    /// <summary>
    /// A roll button: the draws on top; under them, side by side, the rolls left and the time to the next free roll;
    /// the price with its item (or free, or an ad) at the foot. No two texts share a line.
    /// </summary>
    public static GachaButton BuildButton(float width, float height)
    {
        var face = new Image { Color = ButtonFace };
        var node = new SceneObject("GachaButton") { face };
        node.Transform.SizeDelta = new Vector2(width, height);
        var button = UiParts.Button<GachaButton, Api.Model.Gacha.GachaHandleData>(node, face);
        button.SoundType = ButtonSoundType.Positive;
        button.RollCountText = UiParts.Label(node, "RollCount", 10, height - 60, width - 20, 52, 34, Color.White, TextAnchor.MiddleCenter);
        button.RemainText = UiParts.Label(node, "Remain", 16, 80, (width / 2) - 16, 30, 22, Color.White, TextAnchor.MiddleLeft, localized: true);
        button.RemainText.SetEntry("gacha.remain_count");
        var priceRow = UiLayout.Place(node, "PriceRow", 0, 12, width, 64);
        var plate = UiParts.Block(priceRow, "Plate", 20, 0, width - 40, 60, Color.FromBytes(255, 255, 255, 60));
        plate.RaycastTarget = false;
        var iconImage = new Image { RaycastTarget = false };
        var icon = UiLayout.Place(priceRow, "ItemIcon", 40, 4, 52, 52, iconImage);
        button.ItemIcon = icon.AddComponent(new ItemIcon { Icon = iconImage });
        // A price the player cannot pay turns grey: the edge keeps it readable on the button.
        button.PriceText = UiParts.Outlined(UiParts.Label(priceRow, "Price", 100, 0, width - 230, 60, 36, Color.White, TextAnchor.MiddleLeft));
        // White on a deep tag of its own: the mark reads on the lit plate and on the greyed one alike.
        var paidTag = UiParts.Block(priceRow, "PaidTag", width - 136, 12, 108, 36, PaidTag).SceneObject;
        var paid = UiParts.Label(paidTag, "Paid", 0, 0, 108, 36, 24, Color.White, TextAnchor.MiddleCenter, localized: true);
        paid.SetEntry("gacha.paid_mark");
        button.PaidMark = paidTag;
        button.FreeText = Localized(priceRow, "Free", width, "gacha.free_roll");
        button.AdText = Localized(priceRow, "Ad", width, "gacha.ad_roll");
        button.ViewAdIcon = UiParts.Label(priceRow, "ViewAdIcon", 30, 0, 60, 60, 36, Color.White, TextAnchor.MiddleCenter).SceneObject;
        button.ViewAdIcon.GetComponent<BaseText>()!.SetText(">");
        button.SkipAdIcon = UiParts.Label(priceRow, "SkipAdIcon", 30, 0, 60, 60, 36, Color.White, TextAnchor.MiddleCenter).SceneObject;
        button.SkipAdIcon.GetComponent<BaseText>()!.SetText(">>");
        var timerText = UiParts.Label(node, "Countdown", width / 2, 80, (width / 2) - 16, 30, 20, Color.White, TextAnchor.MiddleRight);
        button.CountdownTimer = timerText.SceneObject.AddComponent(new CountdownTimer { Time = timerText });
        button.TutorialTarget = node.AddComponent(new TutorialTarget { TargetType = TargetType.GachaHandle, RaycastTarget = node.Transform, UnmaskTarget = node.Transform });
        return button;
    }

    private static SceneObject Localized(SceneObject row, string name, float width, string entry)
    {
        var label = UiParts.Label(row, name, 20, 0, width - 40, 60, 34, Color.White, TextAnchor.MiddleCenter, localized: true);
        label.SetEntry(entry);
        return label.SceneObject;
    }

    private static SceneObject BuildPage()
    {
        var root = new SceneObject("GachaPage");
        root.Transform.StretchToParent();
        var page = root.AddComponent(new GachaPage { ButtonTemplate = Button });
        var remain = UiLayout.Place(root, "RemainCount", (Width - 420) / 2, Height - 70, 420, 60, new Image { Color = Plate, RaycastTarget = false });
        page.RemainCount = remain;
        page.RemainPrefix = UiParts.Label(remain, "Prefix", 20, 0, 200, 60, 28, Ink, TextAnchor.MiddleLeft);
        page.RemainCountText = UiParts.Label(remain, "Count", 220, 0, 180, 60, 36, Ink, TextAnchor.MiddleRight);
        var timerText = UiParts.Outlined(UiParts.Label(root, "Countdown", (Width - 420) / 2, Height - 110, 420, 36, 24, Color.White, TextAnchor.MiddleCenter));
        page.CountdownTimer = timerText.SceneObject.AddComponent(new CountdownTimer { Time = timerText });
        var buttons = UiLayout.Place(root, "Buttons", 24, 0, Width - 48, ButtonsHeight);
        buttons.AddComponent(new GridLayout { Columns = 2, CellSize = new Vector2(ButtonWidth, ButtonHeight), Spacing = new Vector2(36, ButtonSpacing), KeepChildSize = false });
        page.Buttons = buttons;
        return root;
    }
}

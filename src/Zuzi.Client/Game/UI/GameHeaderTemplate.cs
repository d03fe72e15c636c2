using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Event.Point;
using Zuzi.Merge.Effect;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Game.UI;

/// <summary>
/// The code-built game header: a 140-unit strip across the top of the 864-wide canvas with the level, stamina,
/// points and jewels, each counter with its icon, swarm target and "+" button.
/// </summary>
public static class GameHeaderTemplate
{
    public const string Address = "View/GameHeader";
    public const float Width = 864;
    public const float Height = 140;

    /// <summary>The header draws on a canvas of its own, over the screen that holds it.</summary>
    public const int SortingOrder = 50;

    public const float PlusSize = 44;

    /// <summary>One flying icon's time from the board to its counter.</summary>
    public const float FlightSeconds = Merge.System.SymbolTapSystem.CollectDelay + GameHeader.SecondsPerFlyingIcon;

    /// <summary>The counter icon's jump as an icon lands.</summary>
    public const float PulseSeconds = 0.15f;

    public const float FlyingIconSize = 40;

    public static readonly Color Strip = Color.FromBytes(255, 248, 232, 235);
    public static readonly Color Ink = Color.FromBytes(60, 46, 40);
    public static readonly Color Leaf = Color.FromBytes(81, 128, 66);
    public static readonly Color Coral = Color.FromBytes(206, 70, 50);
    public static readonly Color Sky = Color.FromBytes(34, 121, 186);
    public static readonly Color Honey = Color.FromBytes(240, 190, 70);
    public static readonly Color Jewel = Color.FromBytes(170, 110, 220);
    public static readonly Color Plate = Color.FromBytes(84, 64, 54, 225);

    /// <summary>Counters are light on their dark plates, since stamina shows white, or honey when above capacity.</summary>
    public static readonly Color CounterInk = Color.White;

    private static readonly SceneTemplate InhaleIcon = new("View/GameHeader/InhaleIcon", () =>
    {
        var icon = new SceneObject("Icon") { new Image { RaycastTarget = false } };
        icon.Transform.SizeDelta = new Vector2(72, 72);
        icon.SetActive(false);
        return icon;
    });

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(Address, Build);
    }

    /// <summary>A header sized <see cref="Width"/> × <see cref="Height"/>; the caller places it at the top of its screen.</summary>
    public static SceneObject Build()
    {
        var canvas = new Canvas { OverrideSorting = true, SortingOrder = SortingOrder };
        var group = new CanvasGroup();
        var header = new GameHeader { Canvas = canvas, CanvasGroup = group };
        var root = new SceneObject("GameHeader") { canvas, group };
        root.Transform.SizeDelta = new Vector2(Width, Height);
        UiLayout.Stretch(root, "Strip", new Image { Color = Strip, RaycastTarget = false });

        BuildLevel(root, header);
        BuildStamina(root, header);
        (header.Point, header.PointPlus, header.PointEffect) = Counter(root, "Point", 432, UiPictures.Point);
        (header.Jewel, header.JewelPlus, header.JewelEffect) = Counter(root, "Jewel", 647, UiPictures.Jewel);
        BuildTicket(root, header);
        header.EventPointGauge = BuildEventPointGauge(root);
        Target(header.PlayerLevel!.SceneObject, TargetType.HeaderLevel);
        Target(header.Stamina!, TargetType.HeaderStamina);
        Target(header.Point!.SceneObject.Parent!, TargetType.HeaderPoint);

        // The effect copies its icon for every reward in flight, so the icon comes from a template.
        var inhale = UiLayout.Place(root, "InhaleEffect", 432, 20, 100, 100);
        var inhaleIcon = InhaleIcon.Build();
        inhale.Add(inhaleIcon);
        header.InhaleEffect = inhale.AddComponent(new InhaleEffect { Icon = inhaleIcon.GetComponent<Image>() });
        root.AddComponent(header);
        return root;
    }

    private static void BuildLevel(SceneObject root, GameHeader header)
    {
        var button = UiParts.ColorButton<TextButton>(root, "PlayerLevel", 12, 14, 150, 112, Leaf);
        var node = button.SceneObject;
        UiParts.Label(node, "Caption", 0, 70, 150, 36, 26, Color.White, TextAnchor.MiddleCenter).SetText("Lv");
        button.Label = UiParts.Label(node, "Level", 0, 26, 150, 46, 40, Color.White, TextAnchor.MiddleCenter);
        UiParts.Block(node, "ExpBack", 12, 8, 126, 14, Color.FromBytes(255, 255, 255, 200));
        var gauge = UiParts.Block(node, "ExpGauge", 12, 8, 126, 14, Honey);
        gauge.Type = ImageType.Filled;
        header.ExpGauge = gauge;
        header.ExpEffect = Swarm(node, 12, 8, 126, 14, UiPictures.Exp, pulse: "ExpGauge");
        var badge = UiParts.Block(node, "CanLevelEffect", 118, 80, 28, 28, Coral);
        UiParts.Label(badge.SceneObject, "Mark", 0, 0, 28, 28, 22, Color.White, TextAnchor.MiddleCenter).SetText("!");
        header.CanLevelEffect = badge.SceneObject;
        header.PlayerLevel = button;

        var detail = UiLayout.Place(root, "JewelDetail", 12, 14, 150, 112, new Image { Color = Plate, RaycastTarget = false });
        UiParts.Label(detail, "FreeCaption", 8, 58, 134, 30, 22, CounterInk, TextAnchor.MiddleLeft, localized: true).SetEntry("header.free_jewel");
        header.FreeJewel = UiParts.Label(detail, "FreeJewel", 8, 58, 134, 30, 26, CounterInk, TextAnchor.MiddleRight);
        UiParts.Label(detail, "PaidCaption", 8, 18, 134, 30, 22, CounterInk, TextAnchor.MiddleLeft, localized: true).SetEntry("header.paid_jewel");
        header.PaidJewel = UiParts.Label(detail, "PaidJewel", 8, 18, 134, 30, 26, CounterInk, TextAnchor.MiddleRight);
        detail.SetActive(false);
        header.JewelDetail = detail;
    }

    private static void BuildStamina(SceneObject root, GameHeader header)
    {
        var stamina = UiLayout.Place(root, "Stamina", 172, 24, 250, 92, new Image { Color = Plate, RaycastTarget = false });
        Icon(stamina, UiPictures.Stamina);
        // The value keeps clear of the "+" button at the plate's right edge, even at "100/100".
        const float valueWidth = 250 - 72 - PlusSize - 16;
        // The count sits in the plate's middle line like the other counters; the recharge time hangs under it.
        header.StaminaValue = Counter(UiParts.Label(stamina, "StaminaValue", 72, 18, valueWidth, 56, 26, CounterInk, TextAnchor.MiddleCenter));
        header.InfiniteTime = Counter(UiParts.Label(stamina, "InfiniteTime", 72, 18, valueWidth, 56, 22, CounterInk, TextAnchor.MiddleCenter));
        header.CoolTime = Counter(UiParts.Label(stamina, "CoolTime", 72, 0, valueWidth, 26, 20, CounterInk, TextAnchor.MiddleCenter));
        header.StaminaPlus = Plus(stamina, "StaminaPlus");
        header.StaminaEffect = Swarm(stamina, 6, 16, 60, 60, UiPictures.Stamina);
        header.InfiniteEffect = UiLayout.Place(stamina, "InfiniteEffect", 6, 16, 60, 60);
        header.Stamina = stamina;
    }

    private static void BuildTicket(SceneObject root, GameHeader header)
    {
        // The count's label sits on the display itself, so hiding the label hides the whole ticket display.
        var ticket = UiLayout.Place(root, "Ticket", 172, 24, 250, 92, new Image { Color = Plate, RaycastTarget = false });
        var icon = new Image { Color = Coral, RaycastTarget = false };
        UiLayout.Place(ticket, "TicketIcon", 12, 16, 60, 60, icon);
        header.TicketIcon = icon;
        var count = UiParts.Label(ticket, "TicketCount", 76, 18, 160, 56, 34, CounterInk, TextAnchor.MiddleCenter);
        header.Ticket = ticket.AddComponent(new BaseText { Text = count.Text });
        ticket.SetActive(false);
    }

    // Hangs below the strip, over the screen's top, and stays hidden until event points arrive.
    private static EventPointGauge BuildEventPointGauge(SceneObject root)
    {
        var group = new CanvasGroup { Alpha = 0 };
        var node = UiLayout.Place(root, "EventPointGauge", 212, -100, 440, 92);
        var body = UiLayout.Place(node, "Body", 0, 0, 440, 92, group, new Image { Color = Plate, RaycastTarget = false });
        // The icons stay off until the task they show gives them their pictures: no bare squares in the slots.
        var symbolImage = new Image { RaycastTarget = false, Enabled = false };
        var symbolNode = UiLayout.Place(body, "SymbolIcon", 10, 12, 68, 68, symbolImage);
        var sequence = UiParts.Label(body, "Sequence", 84, 50, 70, 34, 24, CounterInk, TextAnchor.MiddleLeft);
        UiParts.Block(body, "GaugeBack", 84, 16, 252, 22, Color.FromBytes(255, 255, 255, 90));
        var fill = UiParts.Block(body, "Gauge", 84, 16, 252, 22, Honey);
        fill.Type = ImageType.Filled;
        var point = Counter(UiParts.Label(body, "Point", 154, 46, 182, 38, 28, CounterInk, TextAnchor.MiddleRight));
        var rewardImage = new Image { RaycastTarget = false, Enabled = false };
        var rewardNode = UiLayout.Place(body, "RewardIcon", 350, 12, 68, 68, rewardImage);
        var extra = UiParts.Block(body, "Extra", 392, 58, 36, 28, Coral);
        UiParts.Label(extra.SceneObject, "Mark", 0, 0, 36, 28, 20, Color.White, TextAnchor.MiddleCenter).SetText("EX");
        extra.SceneObject.SetActive(false);
        body.SetActive(false);
        return node.AddComponent(new EventPointGauge
        {
            CanvasGroup = group,
            Point = point,
            Sequence = sequence,
            Gauge = fill,
            SymbolIcon = symbolNode.AddComponent(new SymbolIcon { Icon = symbolImage, IsEnableTap = false }),
            RewardIcon = rewardNode.AddComponent(new RewardIcon { Icon = rewardImage, IsEnableTap = false }),
            Extra = extra.SceneObject,
        });
    }

    private static (BaseText Value, BaseButton Plus, SwarmEffect Effect) Counter(SceneObject root, string name, float x, string picture)
    {
        var node = UiLayout.Place(root, name, x, 24, 205, 92, new Image { Color = Plate, RaycastTarget = false });
        Icon(node, picture);
        var value = Counter(UiParts.Label(node, "Value", 72, 18, 86, 56, 30, CounterInk, TextAnchor.MiddleCenter));
        return (value, Plus(node, name + "Plus"), Swarm(node, 6, 16, 60, 60, picture));
    }

    // Counters stay on one line; a long number narrows nothing else in the strip.
    private static BaseText Counter(BaseText label)
    {
        label.Text!.WordWrap = false;
        return label;
    }

    private static void Icon(SceneObject parent, string picture) => UiParts.Picture(parent, "Icon", 10, 16, 60, 60, picture);

    // A small copy of the counter's own picture, so what flies is what it adds to.
    private static SceneTemplate FlyingIcon(string counter, string picture) => new("View/GameHeader/FlyingIcon/" + counter, () =>
    {
        var image = new Image { RaycastTarget = false };
        var icon = new SceneObject("FlyingIcon") { image, new UiPicture { Address = picture, Image = image } };
        icon.Transform.SizeDelta = new Vector2(FlyingIconSize, FlyingIconSize);
        icon.SetActive(false);
        return icon;
    });

    private static BaseButton Plus(SceneObject parent, string name)
    {
        var width = parent.Transform.SizeDelta.X;
        var plus = UiParts.ColorButton<BaseButton>(parent, name, width - PlusSize - 4, 24, PlusSize, PlusSize, Coral);
        UiParts.Label(plus.SceneObject, "Mark", 0, 0, PlusSize, PlusSize, 36, Color.White, TextAnchor.MiddleCenter).SetText("+");
        return plus;
    }

    private static void Target(SceneObject node, TargetType type) =>
        node.AddComponent(new TutorialTarget { TargetType = type, RaycastTarget = node.Transform, UnmaskTarget = node.Transform });

    // The icons land as the counter counts: each flight lasts the counter's delay plus one icon's share of the
    // count, and every landing makes the counter's icon (<paramref name="pulse"/>) jump once.
    private static SwarmEffect Swarm(SceneObject parent, float x, float y, float width, float height, string picture, string pulse = "Icon")
    {
        var animator = parent.GetComponent<Animator>() ?? parent.AddComponent(new Animator());
        animator.AddState(new AnimationClip("Scale", PulseSeconds)
        {
            Tracks = [new FloatTrack(pulse, AnimatedProperty.Scale, BoardParticles.Line((0, 1), (PulseSeconds * 0.4f, 1.22f), (PulseSeconds, 1)))],
        });
        var node = UiLayout.Place(parent, "SwarmTarget", x, y, width, height);
        var effect = node.AddComponent(new SwarmEffect { Animator = animator, Duration = FlightSeconds });
        var icon = FlyingIcon(parent.Name, picture).Build();
        node.Add(icon);
        effect.Icon = icon;
        return effect;
    }
}

/*
 * Builds the player info dialog in code as a tree of scene objects and registers the builder under
 * the dialog's address. Build fills the panel, stores the controls the presenter works with in the
 * PlayerInfoDialog view, and adds the level-up overlay after the panel so that it lies on top. The
 * reward icon is a template of its own, built once into the row and copied by the presenter for
 * each reward. Positions count from the parent's lower left corner, so a larger y is higher up.
 */
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Player;

/// <summary>
/// The code-built view "Dialog/PlayerInfoDialog": a panel with the level, the free and paid jewels, the experience
/// gauge, a centred row of the next level's rewards, the level-up and close buttons, and over it all the level-up
/// overlay that fades in with its plate popping up.
/// </summary>
public static class PlayerInfoDialogTemplate
{
    public const string Address = "Dialog/" + PlayerInfoDialogPresenter.Address;
    public const float PanelWidth = 760;
    public const float PanelHeight = 1180;
    /// <summary>
    /// Side of the square icon and height of the reward row; the picture's inset and the count
    /// badge are worked out from it.
    /// </summary>
    public const float IconSize = 150;
    public const float IconGap = 24;
    public const float PlateWidth = 620;
    public const float PlateHeight = 560;
    /// <summary>
    /// The clip lengths also place the keys of their curves, so changing one stretches or shortens
    /// the whole movement with it.
    /// </summary>
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.25f;
    public const float SpawnSeconds = 0.3f;

    public static readonly Color Leaf = Color.FromBytes(81, 128, 66);
    public static readonly Color Honey = Color.FromBytes(240, 190, 70);
    public static readonly Color Jewel = Color.FromBytes(170, 110, 220);
    public static readonly Color Plate = Color.FromBytes(245, 236, 220);
    public static readonly Color GaugeBack = Color.FromBytes(226, 214, 196);
    public static readonly Color IconFrame = Color.FromBytes(255, 236, 200);

    /// <summary>The reward icon of the dialogs: a framed picture with its count badge and a spawn pop.</summary>
    public static readonly SceneTemplate RewardIconTemplate = new(Address + "/RewardIcon", BuildRewardIcon);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Only the dialog gets an address here; Build calls RewardIconTemplate directly.
        templates.Register(Address, Build);
    }

    private static SceneObject Build()
    {
        var view = new PlayerInfoDialog();
        var root = UiParts.DialogRoot(view, "PlayerInfoDialog", out var backdrop);
        // The whole backdrop becomes a button with its own image, which must therefore exist; the
        // presenter makes a tap on it cancel the dialog.
        view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        var panel = UiParts.CentredPanel(root, PanelWidth, PanelHeight);
        Caption(panel, "Title", 1060, 80, 44, MessageDialogTemplate.Ink, "player_info.title");

        // Centred by its left edge: (760 - 240) / 2 = 260.
        var level = UiParts.Block(panel, "LevelPlate", (PanelWidth - 240) / 2f, 860, 240, 160, Leaf).SceneObject;
        UiParts.Label(level, "Caption", 0, 110, 240, 44, 28, Color.White, TextAnchor.MiddleCenter, localized: true).SetEntry("player_info.level");
        view.Level = UiParts.Label(level, "Level", 0, 10, 240, 100, 72, Color.White, TextAnchor.MiddleCenter);

        // Each plate is 760 / 2 - 50 = 330 wide. The free one spans 40 to 370 and the paid one 390
        // to 720, which leaves 20 between them and 40 at either side.
        view.FreeJewel = JewelPlate(panel, "FreeJewel", 40, "player_info.free_jewel", UiPictures.Jewel);
        view.PaidJewel = JewelPlate(panel, "PaidJewel", (PanelWidth / 2f) + 10, "player_info.paid_jewel", UiPictures.PaidJewel);

        Caption(panel, "ExpCaption", 650, 48, 30, MessageDialogTemplate.CaptionInk, "player_info.exp");
        view.ExpGauge = BuildGauge(panel, 590);

        Caption(panel, "RewardCaption", 500, 48, 30, MessageDialogTemplate.CaptionInk, "player_info.next_level_rewards");
        // The width starts at 0 because FitContent sizes the row by its icons: three of them take
        // 3 * 150 + 2 * 24 = 498.
        var row = UiLayout.Place(panel, "Rewards", 0, 330, 0, IconSize, new LinearLayout
        {
            Axis = LayoutAxis.Horizontal,
            Spacing = IconGap,
            StretchAcross = false,
            FitContent = true,
        });

        // Centred on the panel whatever the number of rewards: the row grows from its middle.
        row.Transform.AnchorMin = new Vector2(0.5f, 0);
        row.Transform.AnchorMax = new Vector2(0.5f, 0);
        row.Transform.Pivot = new Vector2(0.5f, 0);
        // With anchor and pivot both in the middle, X = 0 means the panel's centre line; Y keeps
        // the height given to Place.
        row.Transform.AnchoredPosition = row.Transform.AnchoredPosition with { X = 0 };
        // This one icon is the pattern: the presenter asks it for as many copies as the level has
        // rewards, and the row spaces them.
        var icon = RewardIconTemplate.Build();
        row.Add(icon);
        view.RewardIcon = icon.GetComponent<RewardIcon>();

        view.LevelUpButton = TextButton(panel, "LevelUpButton", 180, MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "player_info.level_up");
        view.CloseButton = TextButton(panel, "CloseButton", 50, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.close");

        BuildLevelUpEffect(root, view);
        root.AddComponent(view);
        return root;
    }

    // The caption takes the plate's top line and the count its bottom one, so long captions never squeeze the count.
    private static BaseText JewelPlate(SceneObject panel, string name, float x, string captionKey, string picture)
    {
        const float width = (PanelWidth / 2f) - 50;
        var plate = UiParts.Block(panel, name + "Plate", x, 730, width, 100, Plate).SceneObject;
        UiParts.Picture(plate, "Icon", 12, 22, 56, 56, picture);
        // The text starts at 80, right of the picture, and its width of 330 - 92 = 238 leaves 12
        // free at the plate's right edge.
        UiParts.Label(plate, "Caption", 80, 56, width - 92, 38, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true)
            .SetEntry(captionKey);
        var value = UiParts.Label(plate, name, 80, 6, width - 92, 50, 36, MessageDialogTemplate.Ink, TextAnchor.MiddleRight);
        // The count has a single line of height 50, so a long number must not wrap onto a second.
        value.Text!.WordWrap = false;
        return value;
    }

    private static ExpGauge BuildGauge(SceneObject panel, float y)
    {
        // 760 - 120 = 640, which with the left edge at 60 leaves 60 on the right as well.
        const float width = PanelWidth - 120;
        var node = UiLayout.Place(panel, "ExpGauge", 60, y, width, 48);
        UiParts.Block(node, "Back", 0, 0, width, 48, GaugeBack);
        var fill = UiParts.Block(node, "Fill", 0, 0, width, 48, Honey);
        // A filled image can be drawn in part, so the bar shows progress while its block keeps the
        // full width over the back.
        fill.Type = ImageType.Filled;
        var label = UiParts.Label(node, "Value", 0, 0, width, 48, 30, MessageDialogTemplate.Ink, TextAnchor.MiddleCenter);
        return node.AddComponent(new ExpGauge { Gauge = fill, Label = label });
    }

    // The overlay covers the whole screen, so nothing behind it takes a tap while it shows.
    private static void BuildLevelUpEffect(SceneObject root, PlayerInfoDialog view)
    {
        var animator = new Animator();
        // The CanvasGroup lets one alpha value fade the dim background and the plate together.
        var effect = UiLayout.Stretch(root, "LevelUpEffect", new CanvasGroup(), new Image { Color = MessageDialogTemplate.Dim }, animator);
        var plate = UiLayout.Place(effect, "Plate", (CanvasScaler.ReferenceWidth - PlateWidth) / 2f, (CanvasScaler.ReferenceHeight - PlateHeight) / 2f,
            PlateWidth, PlateHeight, new Image { Color = MessageDialogTemplate.PanelColor, RaycastTarget = false });
        // Scaling works around the pivot, so the middle makes the plate pop evenly. Moving the
        // pivot alone would shift the plate down and left by half its size, so the next line adds
        // (310, 280) to keep it centred.
        plate.Transform.Pivot = new Vector2(0.5f, 0.5f);
        plate.Transform.AnchoredPosition += new Vector2(PlateWidth / 2f, PlateHeight / 2f);
        UiParts.Block(plate, "Ribbon", 0, PlateHeight - 130, PlateWidth, 130, Honey);
        UiParts.Label(plate, "Title", 20, PlateHeight - 120, PlateWidth - 40, 110, 52, Color.White, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("player_info.level_up_title");
        UiParts.Label(plate, "Caption", 20, 300, PlateWidth - 40, 50, 30, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter, localized: true)
            .SetEntry("player_info.level");
        view.LevelUpViewLevel = UiParts.Label(plate, "Level", 20, 170, PlateWidth - 40, 130, 110, Leaf, TextAnchor.MiddleCenter);
        view.LevelUpCloseButton = TextButton(plate, "LevelUpCloseButton", 40, MessageDialogTemplate.PositiveColor, ButtonSoundType.Positive, "common.ok",
            PlateWidth);

        // The plate overshoots: scale 0.6 at the start, 1.06 at 0.3 * 0.7 = 0.21 s, and 1 at 0.3
        // s, when the fade is also complete. Its track finds the plate by object name, so the two
        // names must stay equal.
        animator.AddState(new AnimationClip(PlayerInfoDialogPresenter.ShowState, ShowSeconds)
        {
            Tracks =
            [
                new FloatTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0), new CurveKey(ShowSeconds, 1))),
                new FloatTrack("Plate", AnimatedProperty.Scale,
                    new AnimationCurve(new CurveKey(0, 0.6f), new CurveKey(ShowSeconds * 0.7f, 1.06f), new CurveKey(ShowSeconds, 1))),
            ],
        });
        // Only alpha changes here, so the plate keeps its size while fading; the presenter
        // switches the overlay off after this clip.
        animator.AddState(new AnimationClip(PlayerInfoDialogPresenter.HideState, HideSeconds)
        {
            Tracks = [new FloatTrack(string.Empty, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 1), new CurveKey(HideSeconds, 0)))],
        });
        // The presenter activates the overlay before playing the show state; left active from the
        // start, it would cover the dialog and take its taps.
        effect.SetActive(false);
        view.LevelUpEffect = animator;
    }

    // The row places icons by their left edge, so the spawn pop scales a centred body rather than the icon's root.
    private static SceneObject BuildRewardIcon()
    {
        var root = new SceneObject("RewardIcon");
        root.Transform.SizeDelta = new Vector2(IconSize, IconSize);
        var body = UiLayout.Stretch(root, "Body");
        body.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var frame = new Image { Color = IconFrame };
        body.AddComponent(frame);
        var animator = root.AddComponent(new Animator());
        // The animator sits on the root and reaches the body through its name. The body goes from
        // 0.4 to 1.1 at 0.21 s and settles at 1 at 0.3 s, while the root keeps the size the row
        // works with.
        animator.AddState(new AnimationClip(RewardIcon.SpawnState, SpawnSeconds)
        {
            Tracks =
            [
                new FloatTrack(body.Name, AnimatedProperty.Scale,
                    new AnimationCurve(new CurveKey(0, 0.4f), new CurveKey(SpawnSeconds * 0.7f, 1.1f), new CurveKey(SpawnSeconds, 1))),
            ],
        });
        var reward = UiParts.Button<RewardIcon, IReward>(root, frame);
        // An inset of 15 on each side leaves a picture of 150 - 30 = 120 with the frame showing
        // around it.
        reward.Icon = UiParts.Block(body, "Icon", 15, 15, IconSize - 30, IconSize - 30, Color.White);
        reward.NumText = CountBadge(body);
        reward.Animator = animator;
        return root;
    }

    // The pictures carry their level in the lower corner, so the count sits on a badge in the upper one.
    private static BaseText CountBadge(SceneObject body)
    {
        // The badge starts at 150 - 56 = 94 and ends at 146, so it stays 4 inside the top and
        // right edges.
        var badge = UiParts.Block(body, "Num", IconSize - 56, IconSize - 56, 52, 52, MessageDialogTemplate.PositiveColor).SceneObject;
        var label = UiParts.Label(badge, "Label", 0, 0, 52, 52, 30, Color.White, TextAnchor.MiddleCenter);
        label.Text!.WordWrap = false;
        // The component goes on the badge, not on the label, so its scene object includes the
        // coloured background as well as the number.
        return badge.AddComponent(new BaseText { Text = label.Text });
    }

    /// <summary>
    /// Margins of 40 on both sides make the label 680 wide, so its centred text is centred on the
    /// panel too.
    /// </summary>
    private static void Caption(SceneObject panel, string name, float y, float height, float size, Color color, string key) =>
        UiParts.Label(panel, name, 40, y, PanelWidth - 80, height, size, color, TextAnchor.MiddleCenter, localized: true).SetEntry(key);

    /// <summary>
    /// Centres the button by its left edge within parentWidth. The default fits the panel only; a
    /// button on another parent has to pass that parent's width, as the overlay's plate does with
    /// 620.
    /// </summary>
    private static TextButton TextButton(SceneObject parent, string name, float y, Color color, ButtonSoundType sound, string key, float parentWidth = PanelWidth) =>
        UiParts.DialogButton(parent, name, (parentWidth - MessageDialogTemplate.ButtonWidth) / 2f, y, color, sound, key);
}

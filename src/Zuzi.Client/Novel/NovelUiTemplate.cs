/*
 * Builds the scene object trees of the story UI from code. NovelProject.Build hands
 * BuildChatPrinter, BuildCamera and the three panel builders to the configurations as methods, and
 * the chat printer receives BuildMessage the same way, so a call makes a fresh tree. The UI roots
 * come from Root under a fixed name, and Place puts children in CanvasScaler reference units, x
 * from the left and y from the bottom. Behaviour lives in the attached components; only the bubble
 * adds its own, through handlers on its text and typing events.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;
using Zuzi.UI.Common;
using Image = Zuzi.Engine.Ui.Image;
using Text = Zuzi.Engine.Ui.Text;

namespace Zuzi.Novel;

/// <summary>The story UI of the game, built in code: the tap area, the situation caption, the stop button and the chat printer.</summary>
public static class NovelUiTemplate
{
    public const string ContinueInputName = "ContinueInput";
    public const string SituationName = "Situation";
    public const string ControlPanelName = "ControlPanel";
    public const string StopEntry = "novel.stop";
    public const float Width = CanvasScaler.ReferenceWidth;
    public const float Height = CanvasScaler.ReferenceHeight;
    public const float Margin = 24;
    public const float CaptionWidth = 360;
    public const float CaptionHeight = 58;
    public const float StopWidth = 170;
    public const float StopHeight = 66;
    public const float ChatTop = 1560;
    public const float ChatBottom = 60;
    /// <summary>
    /// Room for two reply buttons with one gap between them, plus 40 units to spare.
    /// </summary>
    public const float ReplyHeight = 2 * ChoiceHandler.ButtonHeight + ChoiceHandler.Spacing + 40;

    public static readonly Color CaptionPlate = new(0.1f, 0.09f, 0.16f, 0.82f);
    public static readonly Color StopPlate = new(0.3f, 0.24f, 0.36f, 0.9f);
    public static readonly Color ChatPlate = new(0.1f, 0.12f, 0.17f, 0.92f);
    public static readonly Color BubbleFrame = new(0.24f, 0.31f, 0.44f, 1);
    public static readonly Color NamePlate = new(0.42f, 0.3f, 0.52f, 1);

    /// <summary>The story camera's object: the engine's camera, and the game's handle on it.</summary>
    public static SceneObject BuildCamera()
    {
        var camera = new OrthographicCamera();
        return new SceneObject(NovelEngine.CameraName) { camera, new NovelCamera { Camera = camera } };
    }

    public static SceneObject BuildContinueInput()
    {
        var root = Root(ContinueInputName);
        // The clear image draws nothing but gives the detector a surface over the whole root; the
        // caption and chat plates turn RaycastTarget off so that they do not take its taps.
        root.AddComponent(new Image { Color = Color.Clear });
        root.AddComponent(new ContinueInputDetector());
        return root;
    }

    public static SceneObject BuildSituation()
    {
        var root = Root(SituationName);
        // SituationUI looks for this ManagedUi on its own object and starts the hide countdown
        // from its OnShow, so both must sit on the root. The panel is later looked up by the
        // root's name, which must match the registered one.
        root.AddComponent(new ManagedUi { VisibleOnStart = false });
        // The boxes stack down from the top margin: the schedule box ends at Height - 82 and the
        // location box starts at Height - 90, leaving a gap of 8.
        var situation = new SituationUI
        {
            Schedule = CaptionBox(root, "ScheduleBox", Height - Margin - CaptionHeight),
            Location = CaptionBox(root, "LocationBox", Height - Margin - (2 * CaptionHeight) - 8),
        };
        root.AddComponent(situation);
        return root;
    }

    public static SceneObject BuildControlPanel()
    {
        var root = Root(ControlPanelName);
        var button = UiLayout.Place(root, "StopButton", Width - Margin - StopWidth, Height - Margin - StopHeight, StopWidth, StopHeight, new Image { Color = StopPlate });
        var stop = button.AddComponent(new ControlPanelStopButton());
        var label = UiParts.Label(button, "Label", 0, 0, StopWidth, StopHeight, 30, Color.White, TextAnchor.MiddleCenter, localized: true);
        label.SetEntry(StopEntry);
        stop.Label = label.Text;
        return root;
    }

    public static TextPrinter BuildChatPrinter()
    {
        // The root takes the id the printer is registered under; the printer component is added
        // last because it refers to the parts built before it.
        var root = Root(NovelProject.ChatPrinterId);
        var panel = UiLayout.Place(root, "Panel", Margin, ChatBottom, Width - (2 * Margin), ChatTop - ChatBottom, new Image { Color = ChatPlate, RaycastTarget = false });
        // Inset by 16 on each side, hence 32 off both sizes: the panel is 1560 - 60 = 1500 high,
        // the viewport 1468.
        var viewport = UiLayout.Place(panel, "Viewport", 16, 16, Width - (2 * Margin) - 32, ChatTop - ChatBottom - 32, new RectMask());
        var content = new SceneObject("Messages");
        // Anchored and pivoted at the viewport's top edge, the column keeps the viewport's width
        // and grows downwards as FitContent sizes it to its bubbles.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        content.AddComponent(new LinearLayout { Spacing = 16, Padding = new Vector4(8, 8, 8, 8), FitContent = true });
        viewport.Add(content);
        var scroll = viewport.AddComponent(new ScrollRect { Content = content.Transform, Horizontal = false, Inertia = false, MovementType = ScrollMovementType.Clamped });
        // Shares the viewport's lower left corner and width, so the replies cover its lowest
        // ReplyHeight units.
        var replies = UiLayout.Place(panel, "Replies", 16, 16, Width - (2 * Margin) - 32, ReplyHeight, new Image { Color = ChatPlate, RaycastTarget = false });
        var indicator = UiLayout.Place(panel, "WaitForInput", Width - (2 * Margin) - 70, 20, 50, 44,
            new Text { Value = "▼", FontSize = 32, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        var printer = new ChatPrinterPanel
        {
            VisibleOnStart = false,
            ScrollRect = scroll,
            MessagesContainer = content,
            MessagePrototype = BuildMessage,
            InputIndicator = indicator.AddComponent(new ManagedUi { VisibleOnStart = false }),
            ChoiceHandlerContainer = replies,
        };
        root.AddComponent(printer);
        return printer;
    }

    /// <summary>One bubble: a frame, the speaker's face and name on a plate, the text and a typing mark.</summary>
    public static ChatMessage BuildMessage()
    {
        var root = new SceneObject("ChatMessage");
        var frame = root.AddComponent(new Image { Color = BubbleFrame, RaycastTarget = false });
        var namePanel = new SceneObject("NamePanel") { new Image { Color = NamePlate, RaycastTarget = false } };
        // The name plate and the face both hang from the bubble's top left corner, so a y of -12
        // means 12 units below the top edge.
        namePanel.Transform.AnchorMin = namePanel.Transform.AnchorMax = new Vector2(0, 1);
        namePanel.Transform.Pivot = new Vector2(0, 1);
        namePanel.Transform.SizeDelta = new Vector2(260, ChatMessage.NameHeight);
        namePanel.Transform.AnchoredPosition = new Vector2(ChatMessage.TextPadding, -12);
        var avatar = new Image { RaycastTarget = false };
        var avatarNode = new SceneObject("Avatar") { avatar };
        avatarNode.Transform.AnchorMin = avatarNode.Transform.AnchorMax = new Vector2(0, 1);
        avatarNode.Transform.Pivot = new Vector2(0, 1);
        avatarNode.Transform.SizeDelta = new Vector2(ChatMessage.AvatarSize, ChatMessage.AvatarSize);
        avatarNode.Transform.AnchoredPosition = new Vector2(12, -12);
        avatarNode.SetActive(false);
        root.Add(avatarNode);
        var name = new Text { FontSize = 28, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false, WordWrap = false };
        UiLayout.Stretch(namePanel, "Name", name);
        root.Add(namePanel);
        var message = new Text { FontSize = 34, Color = Color.White, RaycastTarget = false, LineSpacing = 1.2f };
        var text = new SceneObject("Message") { message };
        // Stretched over the whole bubble; Place then cuts out the padding, face and name plate
        // with a negative size.
        text.Transform.AnchorMin = Vector2.Zero;
        text.Transform.AnchorMax = Vector2.One;
        root.Add(text);
        var typing = new Text { Value = "…", FontSize = 40, Color = Color.White, Alignment = TextAnchor.MiddleRight, RaycastTarget = false };
        var typingNode = UiLayout.Place(root, "Typing", 0, 0, 0, 0, typing);
        // Overrides the zero placement above: the mark is pinned to the lower right corner,
        // whatever size the bubble takes.
        typingNode.Transform.AnchorMin = new Vector2(1, 0);
        typingNode.Transform.AnchorMax = new Vector2(1, 0);
        typingNode.Transform.Pivot = new Vector2(1, 0);
        typingNode.Transform.SizeDelta = new Vector2(80, 50);
        typingNode.Transform.AnchoredPosition = new Vector2(-12, 4);
        typingNode.SetActive(false);
        var bubble = new ChatMessage { VisibleOnStart = false, ActorNamePanel = namePanel, MessageFrameImage = frame, Message = message, Avatar = avatar };
        root.AddComponent(bubble);

        // The text sits under the name plate when there is one, both right of the face when there is one, and the
        // text writes itself from the bubble's text.
        void Place()
        {
            var left = avatarNode.ActiveSelf ? ChatMessage.AvatarSize + 12 : 0;
            namePanel.Transform.AnchoredPosition = new Vector2(ChatMessage.TextPadding + left, -12);
            var top = ChatMessage.TextPadding + (namePanel.ActiveSelf ? ChatMessage.NameHeight : 0);
            // SizeDelta adds to the stretched size, so negative values shrink the text, and the
            // shift below evens out unequal insets about a centred pivot. With a padding of 20,
            // left 100 and top 60, the size changes by (-140, -80) and the shift is (50, -20):
            // insets of 120 left, 20 right, 60 top and 20 bottom.
            text.Transform.SizeDelta = new Vector2((-2 * ChatMessage.TextPadding) - left, -(top + ChatMessage.TextPadding));
            text.Transform.AnchoredPosition = new Vector2(left / 2, (ChatMessage.TextPadding - top) / 2);
        }

        // Place reads whether the face and name plate are active at this moment, so set both
        // before changing the text.
        bubble.OnMessageTextChanged += value =>
        {
            message.Value = value;
            Place();
        };
        bubble.OnStartTyping += () => typingNode.SetActive(true);
        bubble.OnStopTyping += () => typingNode.SetActive(false);
        Place();
        return bubble;
    }

    private static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.Transform.StretchToParent();
        return root;
    }

    /// <summary>
    /// Returns the text, not its box: SituationUI reaches the box as the text's parent and
    /// activates it once there is something to show, so the text must stay a direct child.
    /// </summary>
    private static Text CaptionBox(SceneObject parent, string name, float y)
    {
        var box = UiLayout.Place(parent, name, Margin, y, CaptionWidth, CaptionHeight, new Image { Color = CaptionPlate, RaycastTarget = false });
        var text = new Text { FontSize = 30, Color = Color.White, Alignment = TextAnchor.MiddleLeft, RaycastTarget = false, WordWrap = false };
        var label = UiLayout.Stretch(box, "Text", text);
        label.Transform.SizeDelta = new Vector2(-32, 0);
        box.SetActive(false);
        return text;
    }
}

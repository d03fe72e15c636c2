/*
 * Builds the five vote dialogs in code and registers each builder under its address. A builder
 * creates the view object, gets a root and a centred panel from Root, places the parts while
 * assigning them to the view's properties, and attaches the view to the root last. The presenters
 * reach the parts only through those properties, so a part left unassigned is skipped by their
 * null checks. Positions are in panel units with y rising from the bottom, so "height - n"
 * measures down from the top edge.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Album;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Vote;

/// <summary>The code-built views of the vote event: the top, the candidate list, a profile, the vote and the thanks.</summary>
public static class VoteDialogTemplates
{
    /// <summary>
    /// The last part of the list, vote and complete addresses equals the ViewAddress of their
    /// presenters, so a rename has to be made on both sides.
    /// </summary>
    public const string TopAddress = "Dialog/VoteTopDialog";
    public const string ListAddress = "Dialog/VoteListDialog";
    public const string ProfileAddress = "Dialog/VoteProfileDialog";
    public const string VoteAddress = "Dialog/VoteDialog";
    public const string CompleteAddress = "Dialog/VoteCompleteDialog";
    /// <summary>
    /// Shared by all five panels; positions on the right are computed from it, so a new width moves
    /// them, while parts with fixed x and width stay put.
    /// </summary>
    public const float PanelWidth = 780;
    public const float ThumbSize = 140;
    public const float RowHeight = 170;
    public const float PortraitWidth = 340;
    public const float PortraitHeight = 500;

    private static readonly Color Ink = EventParts.Ink;
    private static readonly Color Caption = MessageDialogTemplate.CaptionInk;
    /// <summary>
    /// Wraps BuildRow so that BuildList can build the row as an object of its own and add it to the
    /// scroll column.
    /// </summary>
    private static readonly SceneTemplate RowTemplate = new(ListAddress + "/Row", BuildRow);

    /// <summary>
    /// Only stores the builder methods under their addresses; a template has to be registered
    /// before its dialog is requested.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(TopAddress, BuildTop);
        templates.Register(ListAddress, BuildList);
        templates.Register(ProfileAddress, BuildProfile);
        templates.Register(VoteAddress, BuildVote);
        templates.Register(CompleteAddress, BuildComplete);
    }

    private static SceneObject BuildTop()
    {
        const float height = 980;
        var view = new VoteTopDialog();
        // A tap outside the panel may close this dialog, as nothing entered here can be lost; Root
        // creates the detector and the presenter attaches the action.
        var (root, panel) = Root(view, "VoteTopDialog", height, backgroundCancels: true);
        EventParts.Heading(panel, "Title", 40, height - 100, PanelWidth - 80, 70, 44, "vote.top_title");
        view.VoteTimer = EventParts.Timer(panel, "VoteTimer", 40, height - 150, PanelWidth - 80, 40, 26, Caption);
        UiParts.Label(panel, "Lead", 48, height - 300, PanelWidth - 96, 130, 28, Ink, TextAnchor.MiddleCenter, localized: true).SetEntry("vote.top_message");
        Row(panel, "TicketCaption", height - 380, "vote.tickets", out var ticket);
        view.TicketCount = ticket;
        view.PointGauge = AlbumParts.Gauge(panel, "PointGauge", 48, height - 450, PanelWidth - 96, false, 1, "{value}/{max}");
        UiParts.Label(panel, "GaugeCaption", 48, height - 500, PanelWidth - 96, 40, 22, Caption, TextAnchor.MiddleLeft, localized: true).SetEntry("vote.next_ticket");
        Row(panel, "RemainCaption", height - 580, "vote.remain_today", out var remain);
        view.VoteRemain = remain;
        view.DailyTimer = EventParts.Timer(panel, "DailyTimer", 48, height - 630, PanelWidth - 96, 40, 24, Caption, TextAnchor.MiddleRight);
        view.RankingButton = UiParts.DialogButton(panel, "RankingButton", 48, 170, EventParts.Sky, ButtonSoundType.Select, "vote.ranking");
        // Subtracting the margin and the button's own width puts its right edge 48 from the
        // panel's edge, matching the 48 on the left of the ranking button.
        view.VoteButton = UiParts.DialogButton(panel, "VoteButton", PanelWidth - 48 - MessageDialogTemplate.ButtonWidth, 170, EventParts.Accent, ButtonSoundType.Positive, "vote.vote");
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildList()
    {
        const float height = 1420;
        var view = new VoteListDialog();
        var (root, panel) = Root(view, "VoteListDialog", height, backgroundCancels: true);
        EventParts.Heading(panel, "Title", 40, height - 100, PanelWidth - 80, 70, 44, "vote.list_title");
        Row(panel, "TicketCaption", height - 170, "vote.tickets", out var ticket);
        view.TicketCount = ticket;
        Row(panel, "RemainCaption", height - 230, "vote.remain_today", out var remain);
        view.VoteRemain = remain;
        view.DailyTimer = EventParts.Timer(panel, "DailyTimer", 48, height - 280, PanelWidth - 96, 40, 24, Caption, TextAnchor.MiddleRight);
        // The column runs from y 180 to 1120 (180 + 1420 - 480), which leaves 20 below the daily
        // timer at 1140 and keeps clear of the bottom buttons at 40.
        var column = UiParts.ScrollColumn(panel, 40, 180, PanelWidth - 80, height - 480, 12, 4);
        column.GetComponent<LinearLayout>()!.StretchAcross = true;
        // One row is built here and handed to the view as ListItem; the presenter's Instantiate
        // call produces the rows for the actual number of candidates from it.
        var row = RowTemplate.Build();
        column.Add(row);
        view.ListItem = row.GetComponent<VoteListItem>();
        view.RankingButton = UiParts.DialogButton(panel, "RankingButton", 48, 40, EventParts.Sky, ButtonSoundType.Select, "vote.ranking");
        view.CloseButton = UiParts.DialogButton(panel, "CloseButton", PanelWidth - 48 - MessageDialogTemplate.ButtonWidth, 40, MessageDialogTemplate.NegativeColor,
            ButtonSoundType.Negative, "common.close");
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildRow()
    {
        var root = new SceneObject("VoteListItem");
        // 780 - 88 = 692, slightly narrower than the 700 wide column. The offsets on the right
        // side of the row repeat the 88, so they have to change with it.
        root.Transform.SizeDelta = new Vector2(PanelWidth - 88, RowHeight);
        var back = new Image { Color = EventParts.SquareColor };
        root.AddComponent(back);
        var thumb = new Image { RaycastTarget = false };
        // (170 - 140) / 2 = 15 centres the thumbnail vertically. It ignores raycasts so that a tap
        // on it reaches the row's own button.
        UiLayout.Place(root, "Thumb", 14, (RowHeight - ThumbSize) / 2, ThumbSize, ThumbSize, thumb);
        // The thumbnail ends at 14 + 140 = 154, so starting at 174 leaves a gap of 20; the caption
        // below shares this left edge.
        var name = UiParts.Label(root, "Name", ThumbSize + 34, RowHeight - 80, 330, 56, 34, Ink, TextAnchor.MiddleLeft);
        UiParts.Label(root, "VoteCaption", ThumbSize + 34, 24, 160, 50, 24, Caption, TextAnchor.MiddleLeft, localized: true).SetEntry("vote.total");
        var count = UiParts.Label(root, "VoteCount", ThumbSize + 190, 24, 180, 50, 34, EventParts.Accent, TextAnchor.MiddleLeft);
        // A button of its own inside the row: x is 542 and the width 130, so it ends at 672, 20
        // short of the row's right edge.
        var info = UiParts.ColorButton<TextButton>(root, "InfoButton", PanelWidth - 88 - 150, (RowHeight - 80) / 2, 130, 80, EventParts.Sky);
        // Sized for the longest of its four languages' words ("プロフィール") on one line.
        info.Label = UiParts.Label(info.SceneObject, "Label", 0, 0, 130, 80, 20, Color.White, TextAnchor.MiddleCenter, localized: true);
        info.Label.SetEntry("vote.profile");
        // The half-transparent white cover is 522 wide and stops 20 before the info button at 542,
        // so a disabled row still shows its profile button uncovered. It starts hidden and is
        // handed to the item through DisableObjects.
        var disabled = UiParts.Block(root, "Disabled", 0, 0, PanelWidth - 88 - 170, RowHeight, new Color(1f, 1f, 1f, 0.55f)).SceneObject;
        disabled.SetActive(false);
        // Makes the whole row a button with the background as its image. Its payload pairs the
        // vote data with an index, the two values the list presenter passes to Setup.
        var item = UiParts.Button<VoteListItem, (Zuzi.Api.Model.Vote.UserVoteData, int)>(root, back);
        item.Thumb = thumb;
        item.Name = name;
        item.VoteCount = count;
        item.InfoButton = info;
        item.DisableObjects = [disabled];
        return root;
    }

    private static SceneObject BuildProfile()
    {
        const float height = 1400;
        var view = new VoteProfileDialog();
        var (root, panel) = Root(view, "VoteProfileDialog", height, backgroundCancels: true);
        view.Portrait = Portrait(panel, height - PortraitHeight - 50);
        // The portrait's centre is at 850 + 250 = 1100; the arrow is 120 high and starts at 1040,
        // so both arrows are centred on it.
        view.LeftButton = Arrow(panel, "LeftButton", 30, height - (PortraitHeight / 2) - 110, "<");
        // 780 - 130 = 650 plus the width of 100 ends at 750, the same margin of 30 as on the left.
        view.RightButton = Arrow(panel, "RightButton", PanelWidth - 130, height - (PortraitHeight / 2) - 110, ">");
        // Base line for all the texts below: 1400 - 500 - 140 = 760. The name is 70 high and ends
        // at 830, 20 under the portrait, and the other lines count down from here.
        var y = height - PortraitHeight - 140;
        view.Name = UiParts.Label(panel, "Name", 40, y, PanelWidth - 80, 70, 48, Ink, TextAnchor.MiddleCenter);
        view.RomajiName = UiParts.Label(panel, "RomajiName", 40, y - 50, PanelWidth - 80, 44, 26, Caption, TextAnchor.MiddleCenter);
        view.Voice = Field(panel, "Voice", y - 130, "vote.profile_voice");
        view.Birthday = Field(panel, "Birthday", y - 200, "vote.profile_birthday");
        view.ZodiacSign = Field(panel, "ZodiacSign", y - 270, "vote.profile_sign");
        view.Catchphrase = UiParts.Label(panel, "Catchphrase", 60, y - 420, PanelWidth - 120, 130, 30, EventParts.Accent, TextAnchor.MiddleCenter);
        view.VoteButton = UiParts.DialogButton(panel, "VoteButton", PanelWidth - 48 - MessageDialogTemplate.ButtonWidth, 40, EventParts.Accent, ButtonSoundType.Positive, "vote.vote");
        view.CloseButton = UiParts.DialogButton(panel, "CloseButton", 48, 40, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.close");
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildVote()
    {
        const float height = 1000;
        var view = new VoteDialog();
        // A tap outside does not close this dialog, so a chosen count is not lost by accident;
        // Cancel is the way out.
        var (root, panel) = Root(view, "VoteDialog", height, backgroundCancels: false);
        EventParts.Heading(panel, "Title", 40, height - 100, PanelWidth - 80, 70, 44, "vote.vote_title");
        var thumb = new Image { RaycastTarget = false };
        UiLayout.Place(panel, "Thumb", 60, height - 280, ThumbSize, ThumbSize, thumb);
        view.Thumb = thumb;
        view.Name = UiParts.Label(panel, "Name", ThumbSize + 90, height - 240, 460, 60, 40, Ink, TextAnchor.MiddleLeft);
        view.VoteRemain = BeforeAfter(panel, "VoteRemain", height - 360, "vote.remain_today");
        view.VoteTicket = BeforeAfter(panel, "VoteTicket", height - 430, "vote.tickets");
        // The five parts share this line with gaps of 20: min 40 to 150, minus 170 to 280, number
        // 300 to 480, plus 500 to 610, max 630 to 740. Widening one means moving its neighbours.
        const float countY = 330;
        view.MinButton = Small(panel, "MinButton", 40, countY, "vote.min");
        view.MinusButton = Small(panel, "MinusButton", 170, countY, "vote.minus");
        view.VoteNum = UiParts.Label(panel, "VoteNum", 300, countY, PanelWidth - 600, 100, 64, Ink, TextAnchor.MiddleCenter);
        view.PlusButton = Small(panel, "PlusButton", PanelWidth - 280, countY, "vote.plus");
        view.MaxButton = Small(panel, "MaxButton", PanelWidth - 150, countY, "vote.max");
        view.CancelButton = UiParts.DialogButton(panel, "CancelButton", 48, 60, MessageDialogTemplate.NegativeColor, ButtonSoundType.Negative, "common.cancel");
        view.OkButton = UiParts.DialogButton(panel, "OkButton", PanelWidth - 48 - MessageDialogTemplate.ButtonWidth, 60, EventParts.Accent, ButtonSoundType.Positive, "vote.vote");
        root.AddComponent(view);
        return root;
    }

    private static SceneObject BuildComplete()
    {
        const float height = 1400;
        var view = new VoteCompleteDialog();
        // No background detector is made, so leaving takes a tap on the close button.
        var (root, panel) = Root(view, "VoteCompleteDialog", height, backgroundCancels: false);
        EventParts.Heading(panel, "Title", 40, height - 100, PanelWidth - 80, 70, 44, "vote.complete_title");
        view.Portrait = Portrait(panel, height - PortraitHeight - 120);
        // Bottom edge 1400 - 500 - 290 = 610, top edge 760, which is 20 under the portrait frame
        // at 780. The quote is a child of the bubble, so its position counts from the bubble's
        // corner.
        var bubble = UiParts.Block(panel, "QuoteBubble", 60, height - PortraitHeight - 290, PanelWidth - 120, 150, Color.White).SceneObject;
        view.Quote = UiParts.Label(bubble, "Quote", 20, 10, PanelWidth - 160, 130, 30, Ink, TextAnchor.MiddleCenter);
        view.Message = UiParts.Label(panel, "Message", 48, 300, PanelWidth - 96, 100, 30, Ink, TextAnchor.MiddleCenter);
        view.RankingButton = UiParts.DialogButton(panel, "RankingButton", 48, 170, EventParts.Sky, ButtonSoundType.Select, "vote.ranking");
        view.XPostButton = UiParts.DialogButton(panel, "XPostButton", PanelWidth - 48 - MessageDialogTemplate.ButtonWidth, 170, Color.FromBytes(60, 60, 70), ButtonSoundType.Select, "vote.share");
        view.CloseButton = UiParts.CloseButton(panel, PanelWidth, 40);
        root.AddComponent(view);
        return root;
    }

    // The portrait keeps its own size, centred in a frame that holds the pictures the content ships.
    private static Image Portrait(SceneObject panel, float y)
    {
        var frame = UiParts.Block(panel, "PortraitFrame", (PanelWidth - PortraitWidth) / 2, y, PortraitWidth, PortraitHeight, EventParts.SquareColor).SceneObject;
        var portrait = new Image { RaycastTarget = false };
        // Placed at the frame's middle with zero size. With the pivot set to the centre, a later
        // SetNativeSize grows the picture evenly on all sides; with a corner pivot it would sit
        // off centre.
        var node = UiLayout.Place(frame, "Portrait", PortraitWidth / 2, PortraitHeight / 2, 0, 0, portrait);
        node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        return portrait;
    }

    /// <summary>
    /// Creates the dialog root and its centred panel. The caller still has to attach the view to
    /// the root once the parts are assigned.
    /// </summary>
    private static (SceneObject Root, SceneObject Panel) Root(BaseDialogView view, string name, float height, bool backgroundCancels)
    {
        var root = UiParts.DialogRoot(view, name, out var backdrop);
        if (backgroundCancels)
        {
            // The backdrop's own image serves as the tap area; when this is skipped
            // BackgroundDetector stays unset, so presenters have to allow for null.
            view.BackgroundDetector = UiParts.Button<BaseButton>(backdrop, backdrop.GetComponent<Image>()!);
        }

        return (root, UiParts.CentredPanel(root, PanelWidth, height));
    }

    private static void Row(SceneObject panel, string name, float y, string caption, out BaseText value)
    {
        UiParts.Label(panel, name, 48, y, 420, 56, 30, Ink, TextAnchor.MiddleLeft, localized: true).SetEntry(caption);
        // Right-aligned and ending at 432 + 300 = 732, the same margin of 48 as the caption has on
        // the left.
        value = UiParts.Label(panel, name + "Value", PanelWidth - 348, y, 300, 56, 40, EventParts.Accent, TextAnchor.MiddleRight);
    }

    private static BaseText Field(SceneObject panel, string name, float y, string caption)
    {
        UiParts.Label(panel, name + "Caption", 60, y, 240, 56, 26, Caption, TextAnchor.MiddleLeft, localized: true).SetEntry(caption);
        // The value begins where the caption ends (60 + 240 = 300) and runs to 720, leaving 60 on
        // both sides.
        return UiParts.Label(panel, name, 300, y, PanelWidth - 360, 56, 30, Ink, TextAnchor.MiddleLeft);
    }

    private static BeforeAfterNum BeforeAfter(SceneObject panel, string name, float y, string caption)
    {
        UiParts.Label(panel, name + "Caption", 60, y, 300, 56, 28, Ink, TextAnchor.MiddleLeft, localized: true).SetEntry(caption);
        var before = UiParts.Label(panel, name + "Before", 380, y, 120, 56, 34, Ink, TextAnchor.MiddleRight);
        UiParts.Label(panel, name + "Arrow", 500, y, 80, 56, 30, Caption, TextAnchor.MiddleCenter).SetText("→");
        var after = UiParts.Label(panel, name + "After", 580, y, 120, 56, 34, EventParts.Accent, TextAnchor.MiddleLeft);
        // The component sits on the "before" label's object but drives both labels; the arrow
        // between them is fixed text and needs no reference.
        return before.SceneObject.AddComponent(new BeforeAfterNum { Before = before, After = after });
    }

    private static TextButton Small(SceneObject panel, string name, float x, float y, string entry)
    {
        var button = UiParts.ColorButton<TextButton>(panel, name, x, y, 110, 100, EventParts.Sky);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 110, 100, 30, Color.White, TextAnchor.MiddleCenter, localized: true);
        // Sets a text key, not the text itself, because the label is created as localized.
        button.Label.SetEntry(entry);
        return button;
    }

    private static TextButton Arrow(SceneObject panel, string name, float x, float y, string mark)
    {
        var button = UiParts.ColorButton<TextButton>(panel, name, x, y, 100, 120, EventParts.Sky);
        button.Label = UiParts.Label(button.SceneObject, "Label", 0, 0, 100, 120, 56, Color.White, TextAnchor.MiddleCenter);
        // The mark is a plain sign, the same in all languages, so it is set directly on a label
        // that is not localized.
        button.Label.SetText(mark);
        return button;
    }
}

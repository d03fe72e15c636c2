/*
 * Builds the calendar pages in code. EnsureRegistered ties an address to a Build call for the id
 * it ends in. Build lays out the header, title, timer and one day cell, then hands that cell and
 * the grid measures to LoginBonusPage, whose Setup makes the days from it and places them.
 * BuildCell also gives the cell two animation clips, which LoginBonusReward plays by state name.
 * Layout positions here count up from the bottom, while GridOrigin is measured down from the top.
 */
using System.Globalization;
using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.LoginBonus;

/// <summary>
/// The code-built pages "LoginBonusPage/{id}": each bonus's own header picture, its title and time left, and a
/// calendar of day cells four to a row. A day cell stamps with "Stamp" and glows with "Next".
/// </summary>
public static class LoginBonusPageTemplate
{
    public const string PictureAddress = "LoginBonus/Page/{0}";
    public const float Width = LoginBonusDialogTemplate.PageWidth;
    public const float Height = LoginBonusDialogTemplate.PageHeight;
    public const int Columns = 4;
    public const float StampSeconds = 0.35f;
    public const float NextSeconds = 1.2f;

    public static readonly Vector2 CellSize = new(160, 210);
    public static readonly Vector2 CellSpacing = new(18, 22);
    public static readonly Color CellColor = Color.FromBytes(255, 244, 226);
    public static readonly Color DayColor = Color.FromBytes(188, 88, 18);
    public static readonly Color GlowColor = Color.FromBytes(255, 214, 90);

    private static readonly SceneTemplate CellTemplate = new("LoginBonusPage/Cell", BuildCell);

    public static string PictureAddressOf(int id) => string.Format(CultureInfo.InvariantCulture, PictureAddress, id);

    /// <summary>Registers the page of a bonus the first time it is asked for; every bonus's page is built alike.</summary>
    public static void EnsureRegistered(TemplateRegistry templates, string address)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(address);
        // The dialog asks for each bonus's page at every preparation, so an address that is
        // already registered is left alone.
        if (!templates.Contains(address))
        {
            // Takes the digits after the last slash, so "LoginBonusPage/12" gives 12. Parsing
            // happens here and not inside the delegate, so an address without a number at its end
            // throws at registration, before any page is built.
            var id = int.Parse(address.AsSpan(address.LastIndexOf('/') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
            templates.Register(address, () => Build(id));
        }
    }

    private static SceneObject Build(int id)
    {
        var root = new SceneObject("LoginBonusPage");
        root.Transform.StretchToParent();
        var ink = MessageDialogTemplate.Ink;
        UiParts.Picture(root, "Header", (Width - 220) / 2f, Height - 230, 220, 220, PictureAddressOf(id));
        var title = UiParts.Label(root, "Title", 20, Height - 300, Width - 40, 64, 40, ink, TextAnchor.MiddleCenter);
        var timerLabel = UiParts.Label(root, "Timer", 20, Height - 350, Width - 40, 44, 26, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleCenter);
        var timer = timerLabel.SceneObject.AddComponent(new CountdownTimer { Time = timerLabel });
        var cells = UiLayout.Place(root, "Cells", 0, 0, Width, Height - 370);
        // This cell is both the first day and the pattern for the others, so it must be in the
        // tree before the page is set up.
        var cell = CellTemplate.Build();
        cells.Add(cell);
        // Four cells and three gaps make 4 * 160 + 3 * 18 = 694, which leaves a margin of (760 -
        // 694) / 2 = 33 at each side of the page.
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellSpacing.X);
        root.AddComponent(new LoginBonusPage
        {
            Title = title,
            Timer = timer,
            Reward = cell.GetComponent<LoginBonusReward>(),
            Columns = Columns,
            CellSize = CellSize,
            CellSpacing = CellSpacing,
            GridOrigin = new Vector2((Width - gridWidth) / 2f, 10),
        });
        return root;
    }

    private static SceneObject BuildCell()
    {
        var root = new SceneObject("LoginBonusReward");
        root.Transform.SizeDelta = CellSize;
        // The glow reaches 8 units past the cell on each side, 176 by 226 around 160 by 210. It is
        // added before the frame so that only this rim shows, and it takes no raycasts, so it
        // cannot catch taps.
        var glow = UiLayout.Place(root, "Highlight", -8, -8, CellSize.X + 16, CellSize.Y + 16, new Image { Color = GlowColor, RaycastTarget = false });
        glow.SetActive(false);
        UiParts.Block(root, "Frame", 0, 0, CellSize.X, CellSize.Y, CellColor);
        var strip = UiParts.Block(root, "DayStrip", 0, CellSize.Y - 44, CellSize.X, 44, DayColor).SceneObject;
        var day = UiParts.Label(strip, "Day", 0, 0, CellSize.X, 44, 30, Color.White, TextAnchor.MiddleCenter);

        const float iconSize = 112;
        var iconNode = UiLayout.Place(root, "RewardIcon", (CellSize.X - iconSize) / 2f, 30, iconSize, iconSize);
        var iconFrame = new Image { Color = Color.White };
        iconNode.AddComponent(iconFrame);
        var reward = UiParts.Button<RewardIcon, IReward>(iconNode, iconFrame);
        reward.Icon = UiParts.Block(iconNode, "Icon", 8, 8, iconSize - 16, iconSize - 16, Color.White);
        reward.NumText = UiParts.Label(root, "Num", 0, 0, CellSize.X - 10, 34, 26, MessageDialogTemplate.Ink, TextAnchor.LowerRight);

        // The stamp sits over the icon's corner, so the day's reward stays readable under it.
        const float stampSize = 92;
        // The CanvasGroup carries the stamp's alpha; LoginBonusReward sets it back to 1 when a
        // cell is set up again.
        var stamp = UiLayout.Place(root, "Stamp", CellSize.X - stampSize - 2, 52, stampSize, stampSize, new CanvasGroup());
        // A centred pivot makes the stamp shrink towards its middle. The position must then name
        // the centre, not the corner: (66, 52) becomes (112, 98), and the stamp covers the same
        // square.
        stamp.Transform.Pivot = new Vector2(0.5f, 0.5f);
        stamp.Transform.AnchoredPosition = new Vector2(CellSize.X - (stampSize / 2f) - 2, 52 + (stampSize / 2f));
        UiParts.Picture(stamp, "Mark", 0, 0, stampSize, stampSize, UiPictures.Stamp);
        stamp.SetActive(false);

        var animator = root.AddComponent(new Animator());
        // The stamp is switched on at time 0, shrinks from 2.4 times its size to 1 over 0.35
        // seconds, and is opaque after 0.21 seconds, before it lands. Tracks refer to their
        // objects by name, so the names must stay distinct within the cell.
        animator.AddState(new AnimationClip(LoginBonusReward.StampState, StampSeconds)
        {
            Tracks =
            [
                new StepTrack<bool>(stamp.Name, static (node, on) => node.SetActive(on), (0, true)),
                new FloatTrack(stamp.Name, AnimatedProperty.Scale, new AnimationCurve(new CurveKey(0, 2.4f), new CurveKey(StampSeconds, 1))),
                new FloatTrack(stamp.Name, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0), new CurveKey(StampSeconds * 0.6f, 1))),
            ],
        });
        // The alpha goes from 1 to 0.3 at 0.6 seconds and back to 1 at 1.2; equal ends keep the
        // loop from jumping.
        animator.AddState(new AnimationClip(LoginBonusReward.NextState, NextSeconds, loop: true)
        {
            Tracks =
            [
                new StepTrack<bool>(glow.Name, static (node, on) => node.SetActive(on), (0, true)),
                new FloatTrack(glow.Name, AnimatedProperty.Alpha,
                    new AnimationCurve(new CurveKey(0, 1), new CurveKey(NextSeconds / 2f, 0.3f), new CurveKey(NextSeconds, 1))),
            ],
        });
        // Left disabled so that a cell rests in its plain look; LoginBonusReward enables the
        // animator when it plays a state.
        animator.Enabled = false;
        root.AddComponent(new LoginBonusReward { Day = day, Animator = animator, RewardIcon = reward, Stamp = stamp, Highlight = glow });
        return root;
    }
}

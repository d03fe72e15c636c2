using Zuzi.Device;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>
/// The character profile over a dialog: a dim cover closing it on a tap, and either the card of profile lines or the
/// portrait at full size. The profile's node stays active; its animation states switch the cover and the two looks.
/// </summary>
public static class ActorProfileTemplate
{
    public const float CardWidth = 700;
    public const float CardHeight = 860;
    public const float FadeSeconds = 0.2f;

    /// <summary>The full-size portrait keeps the pictures' 5:8 shape.</summary>
    public const float FullWidth = 600;
    public const float FullHeight = 960;

    public static readonly string[] Fields = ["Name", "Voice", "Class", "BirthDay", "ZodiacSign", "Height", "Like", "Dislike", "Catchphrase"];
    private static readonly string[] Captions = ["name", "voice", "class", "birthday", "sign", "height", "like", "dislike", "catchphrase"];

    /// <summary>Builds the profile under <paramref name="root"/>; <paramref name="fullScreenPortrait"/> is the picture its full-screen look shows.</summary>
    public static ActorProfile Build(SceneObject root, out Image fullScreenPortrait)
    {
        var node = UiLayout.Stretch(root, "ActorProfile");
        var cover = UiLayout.Stretch(node, "Cover", new CanvasGroup(), new Image { Color = MessageDialogTemplate.Dim });
        var background = UiParts.Button<BaseButton>(cover, cover.GetComponent<Image>()!);
        background.SoundType = ButtonSoundType.None;
        var card = UiLayout.Place(cover, "Card", (CanvasScaler.ReferenceWidth - CardWidth) / 2, (CanvasScaler.ReferenceHeight - CardHeight) / 2, CardWidth, CardHeight,
            new Image { Color = MessageDialogTemplate.PanelColor, RaycastTarget = false });
        var labels = new BaseText[Fields.Length];
        const float line = 88;
        for (var i = 0; i < Fields.Length; i++)
        {
            var y = CardHeight - 40 - ((i + 1) * line);
            UiParts.Label(card, Fields[i] + "Caption", 30, y + 46, CardWidth - 60, 36, 24, MessageDialogTemplate.CaptionInk, TextAnchor.MiddleLeft, localized: true)
                .SetEntry("actor_detail.profile_" + Captions[i]);
            labels[i] = UiParts.Label(card, Fields[i], 30, y, CardWidth - 60, 48, 32, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        }

        var full = UiLayout.Stretch(cover, "FullScreen");
        fullScreenPortrait = new Image { RaycastTarget = false };
        UiLayout.Place(full, "Portrait", (CanvasScaler.ReferenceWidth - FullWidth) / 2, (CanvasScaler.ReferenceHeight - FullHeight) / 2, FullWidth, FullHeight, fullScreenPortrait);

        var animator = node.AddComponent(new Animator());
        AddStates(animator, ActorProfile.ShowProfileState, ActorProfile.HideProfileState, cover, card, full);
        AddStates(animator, ActorProfile.ShowFullScreenState, ActorProfile.HideFullScreenState, cover, full, card);
        cover.SetActive(false);
        var profile = node.AddComponent(new ActorProfile
        {
            Animator = animator,
            Name = labels[0],
            Voice = labels[1],
            Class = labels[2],
            BirthDay = labels[3],
            ZodiacSign = labels[4],
            Height = labels[5],
            Like = labels[6],
            Dislike = labels[7],
            Catchphrase = labels[8],
            Background = background,
        });
        animator.Enabled = false;
        return profile;
    }

    // The show brings the cover up with the look it is for; the hide fades it and then takes it away.
    private static void AddStates(Animator animator, string show, string hide, SceneObject cover, SceneObject shown, SceneObject other)
    {
        var fadeIn = new FloatTrack(cover.Name, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 0), new CurveKey(FadeSeconds, 1)));
        var fadeOut = new FloatTrack(cover.Name, AnimatedProperty.Alpha, new AnimationCurve(new CurveKey(0, 1), new CurveKey(FadeSeconds, 0)));
        animator.AddState(new AnimationClip(show, FadeSeconds)
        {
            Tracks = [fadeIn],
            Events =
            [
                new AnimationEvent(0, () =>
                {
                    cover.SetActive(true);
                    shown.SetActive(true);
                    other.SetActive(false);
                }),
            ],
        });
        animator.AddState(new AnimationClip(hide, FadeSeconds)
        {
            Tracks = [fadeOut],
            Events = [new AnimationEvent(FadeSeconds, () => cover.SetActive(false))],
        });
    }
}

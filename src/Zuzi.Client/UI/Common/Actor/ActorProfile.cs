using System.Globalization;
using Zuzi.Device;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;

namespace Zuzi.UI.Common;

/// <summary>
/// The profile panel of an actor variant: name, voice actor, class, birthday, sign, height, likes, dislikes and
/// catchphrase, opened over everything and closed by a tap anywhere or the back key. Input is blocked while it opens
/// and while it closes, so a tap during its animation cannot close it half-open.
/// </summary>
public sealed class ActorProfile : Behaviour
{
    public const string ShowProfileState = "ShowProfile";
    public const string HideProfileState = "HideProfile";
    public const string ShowFullScreenState = "ShowFullScreen";
    public const string HideFullScreenState = "HideFullScreen";

    /// <summary>Above every other block: nothing may be touched while the panel moves.</summary>
    public const int AnimationBlockLayer = int.MaxValue;

    public Animator? Animator { get; set; }

    public BaseText? Name { get; set; }

    public BaseText? Voice { get; set; }

    public BaseText? Class { get; set; }

    public BaseText? BirthDay { get; set; }

    public BaseText? ZodiacSign { get; set; }

    public BaseText? Height { get; set; }

    public BaseText? Like { get; set; }

    public BaseText? Dislike { get; set; }

    public BaseText? Catchphrase { get; set; }

    /// <summary>Covers the screen; a tap on it closes the profile.</summary>
    public BaseButton? Background { get; set; }

    public BackKeyDetector? BackKeyDetector { get; set; }

    /// <summary>Fills the labels with the variant's profile and shows it; completes once it has closed.</summary>
    public Task ShowProfileAsync(int variantId, CancellationToken token)
    {
        Fill(Name, "actor_profile.name_{0}", variantId);
        Fill(Voice, "actor_profile.voice_{0}", variantId);
        Fill(Class, "actor_profile.class_{0}", variantId);
        Fill(BirthDay, "actor_profile.birthday_{0}", variantId);
        Fill(ZodiacSign, "actor_profile.sign_{0}", variantId);
        Fill(Height, "actor_profile.height_{0}", variantId);
        Fill(Like, "actor_profile.like_{0}", variantId);
        Fill(Dislike, "actor_profile.dislike_{0}", variantId);
        Fill(Catchphrase, "actor_profile.catchphrase_{0}", variantId);
        return ShowAsync(ShowProfileState, HideProfileState, token);
    }

    /// <summary>Shows the picture full screen with the labels as they are; completes once it has closed.</summary>
    public Task ShowFullScreenAsync(CancellationToken token) => ShowAsync(ShowFullScreenState, HideFullScreenState, token);

    private static void Fill(BaseText? label, string format, int variantId) =>
        label?.SetText(string.Format(CultureInfo.InvariantCulture, format, variantId).Localize());

    private async Task ShowAsync(string show, string hide, CancellationToken token)
    {
        var background = Background ?? throw new InvalidOperationException($"the profile '{SceneObject.Name}' has no background to close it");
        var backKey = BackKeyDetector ?? throw new InvalidOperationException($"the profile '{SceneObject.Name}' has no back-key detector");
        if (Animator is not null)
        {
            Animator.Enabled = true;
        }

        using (ViewRootRaycaster.BlockRaycast(AnimationBlockLayer))
        {
            await Animator.PlayAsync(show, 0, token);
        }

        using (var tapWait = CancellationTokenSource.CreateLinkedTokenSource(token))
        using (var backWait = CancellationTokenSource.CreateLinkedTokenSource(token))
        {
            var tapped = background.OnTapAsync(tapWait.Token);
            var pressed = backKey.OnBackAsync(backWait.Token);
            var first = await Task.WhenAny(tapped, pressed);
            // Cancelled here on the main thread: the waits' callbacks touch the detectors.
            tapWait.Cancel();
            backWait.Cancel();

            // The losing wait ends cancelled; a cancelled caller surfaces through the first one.
            (first == tapped ? pressed : tapped).Forget();
            await first;
        }

        using (ViewRootRaycaster.BlockRaycast(AnimationBlockLayer))
        {
            await Animator.PlayAsync(hide, 0, token);
        }
    }
}

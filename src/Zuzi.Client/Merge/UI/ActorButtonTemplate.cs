using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// The code-built actor button of the board screen: a labelled button whose badge marks that some character can level
/// up or limit-break, bouncing while it does. The screen places it and hands its button to the board's runner.
/// </summary>
public static class ActorButtonTemplate
{
    public const float Size = 120;
    public const float BounceSeconds = 0.8f;

    public static readonly Color Face = Color.FromBytes(240, 176, 60);

    /// <summary>Builds the button <paramref name="size"/> units square; its label and badge keep their sizes.</summary>
    public static SceneObject Build(float size = Size)
    {
        var image = new Image { Color = Face };
        var animator = new Animator();
        var root = new SceneObject("ActorButton") { image };
        root.Transform.SizeDelta = new Vector2(size, size);
        UiParts.Button<TextButton>(root, image);

        // A word like "Characters" does not fit a button this small in every language; a bust reads in all of them.
        UiParts.Picture(root, "Icon", size * 0.1f, size * 0.1f, size * 0.8f, size * 0.8f, UiPictures.Characters);

        var badge = ActorListPanelTemplate.BuildBadge(root, size - 36, size - 36);
        badge.Filter = ActorBadge.FilterType.All;

        var bounce = new AnimationCurve(new CurveKey(0, 1), new CurveKey(BounceSeconds / 4, 1.12f), new CurveKey(BounceSeconds / 2, 1), new CurveKey(BounceSeconds, 1));
        animator.AddState(new AnimationClip(ActorButton.LevelUpState, BounceSeconds, loop: true) { Tracks = [new FloatTrack("", AnimatedProperty.Scale, bounce)] });
        animator.AddState(new AnimationClip(ActorButton.IdleState, BounceSeconds, loop: true) { Tracks = [new FloatTrack("", AnimatedProperty.Scale, AnimationCurve.Constant(1))] });
        root.AddComponent(animator);
        root.AddComponent(new ActorButton { ActorBadge = badge, Animator = animator });
        return root;
    }
}

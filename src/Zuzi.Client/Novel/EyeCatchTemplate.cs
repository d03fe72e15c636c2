/*
 * Builds the object tree of an eye-catch cover in code and hands its parts to an EyeCatchPlayer,
 * which later loads the pictures and plays the sequence. Two canvas groups keep the fades apart:
 * the player fades the root's group on the first play, while the sequence drives the group that
 * holds just the character layers. The pictures are empty until the player fills them.
 */
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Novel;

/// <summary>
/// The code-built eye-catch cover: a warm backdrop, the character's shadow, colour and outline layers, and a sequence
/// that brings the character in over the hold.
/// </summary>
public static class EyeCatchTemplate
{
    /// <summary>
    /// Names both the track and its binding; the two must match for the fade to reach the
    /// character's group.
    /// </summary>
    public const string CharacterTrack = "Character";
    public const double HoldSeconds = 1.2;

    public static readonly Color Backdrop = Color.FromBytes(255, 236, 214);
    public static readonly Color ShadowTint = new(0.35f, 0.22f, 0.18f, 0.45f);

    public static SceneObject Build(IAssetLoader? assetLoader)
    {
        var root = new SceneObject("EyeCatch");
        root.Transform.StretchToParent();
        var canvasGroup = root.AddComponent(new CanvasGroup());
        UiLayout.Stretch(root, "Backdrop", new Image { Color = Backdrop });
        var character = UiLayout.Stretch(root, "Character");
        var characterGroup = character.AddComponent(new CanvasGroup());
        // The player gives this layer the same picture as the colour layer; the dark tint and the
        // shift by 18 make it a shadow.
        var shadow = Layer(character, "Shadow", new Vector2(18, -18), ShadowTint);
        var color = Layer(character, "Color", Vector2.Zero, Color.White);
        var line = Layer(character, "Line", Vector2.Zero, Color.White);

        var sequence = new Sequence();
        var track = sequence.AddTrack(new CanvasFadeTrack(CharacterTrack));
        // Both clips start at 0 and blend over the first 0.3 seconds, one easing out of alpha 0
        // while the other eases into alpha 1, which then holds until 1.2.
        track.AddClip(new CanvasFadeClip { template = { alpha = 0 } }, 0, 0.3, easeOut: 0.3);
        track.AddClip(new CanvasFadeClip { template = { alpha = 1 } }, 0, HoldSeconds, easeIn: 0.3);
        var director = root.AddComponent(new SequenceDirector { Sequence = sequence });
        director.SetBinding(CharacterTrack, characterGroup);

        // VariantId stays 0, so the player picks a random variant at its first play. It also
        // releases the loader when destroyed, so the loader must not be shared.
        root.AddComponent(new EyeCatchPlayer
        {
            Shadow = shadow,
            ColorImage = color,
            LineImage = line,
            CanvasGroup = canvasGroup,
            Director = director,
            AssetLoader = assetLoader,
        });
        return root;
    }

    // A layer centred on the cover; the picture's own size is taken when it arrives.
    private static Image Layer(SceneObject parent, string name, Vector2 offset, Color tint)
    {
        var image = new Image { Color = tint, RaycastTarget = false };
        var node = new SceneObject(name) { image };
        node.Transform.AnchorMin = node.Transform.AnchorMax = node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        node.Transform.AnchoredPosition = offset;
        node.Transform.SizeDelta = Vector2.Zero;
        parent.Add(node);
        return image;
    }
}

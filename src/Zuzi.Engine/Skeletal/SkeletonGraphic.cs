using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Ui;

namespace Zuzi.Engine.Skeletal;

/// <summary>
/// Draws a <see cref="Skeleton"/> in its object's space, one textured quad per slot in draw order, and advances its
/// clip every frame by the game's delta. Touches hit it on the pose's bounds.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private Sprite?[] _sprites = [];

    public Skeleton? Skeleton { get; private set; }

    /// <summary>Shows a skeleton with one picture per slot (by slot index; none leaves the slot undrawn).</summary>
    public void SetSkeleton(Skeleton skeleton, IReadOnlyList<Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(sprites);
        Skeleton = skeleton;
        _sprites = new Sprite?[skeleton.Rig.Slots.Count];
        for (var i = 0; i < _sprites.Length && i < sprites.Count; i++)
        {
            _sprites[i] = sprites[i];
        }
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint) =>
        Skeleton is { } skeleton && skeleton.HitTest(Transform.InverseTransformPoint(screenPoint));

    protected override void Update() => Skeleton?.Update(Loop.Time.DeltaTime);

    protected internal override void Draw(DrawList list, float alpha)
    {
        if (Skeleton is not { } skeleton)
        {
            return;
        }

        var tint = Tint(alpha);
        if (tint.A <= 0)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        for (var i = 0; i < _sprites.Length; i++)
        {
            if (_sprites[i] is not { } sprite || !skeleton.TryGetAttachmentCorners(i, out var bottomLeft, out var bottomRight, out var topRight, out var topLeft))
            {
                continue;
            }

            var quad = new Quad(
                Vector2.Transform(bottomLeft, matrix),
                Vector2.Transform(topLeft, matrix),
                Vector2.Transform(topRight, matrix),
                Vector2.Transform(bottomRight, matrix));
            list.AddQuad(sprite.Texture, quad, tint, sprite.Source);
        }
    }
}

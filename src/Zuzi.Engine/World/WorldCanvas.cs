using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.World;

/// <summary>
/// Puts its object's space into the world a camera sees: one local unit is one world unit, the origin at the view's
/// centre, so graphics under it are drawn and hit-tested in world units. Sits under a screen-space canvas; it follows
/// screen changes every frame after the updates.
/// </summary>
public sealed class WorldCanvas : Behaviour
{
    public OrthographicCamera? Camera { get; set; }

    /// <summary>Fits the object to the camera now (also done every frame).</summary>
    public void Fit()
    {
        if (Camera is not { } camera)
        {
            return;
        }

        var transform = Transform;
        var parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var scale = camera.PixelsPerUnit;
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.SizeDelta = Vector2.Zero;
        transform.LocalRotation = 0;
        transform.LocalScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1);
        var centre = camera.ScreenSize * 0.5f;
        transform.Position = new Vector3(centre, transform.Position.Z);
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();
}

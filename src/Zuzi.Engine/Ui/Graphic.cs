using System.Numerics;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Something a canvas draws and touches reach. Hits are tested on the rectangle (not on drawn pixels),
/// only with <see cref="RaycastTarget"/> on, and only where every location filter on the object agrees.
/// </summary>
public abstract class Graphic : Behaviour
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Whether a screen point (pixels, y up) lies on this graphic's rectangle and passes the location
    /// filters on its object. Clipping and canvas groups are checked by the raycaster.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!Transform.Rect.Contains(Transform.InverseTransformPoint(screenPoint)))
        {
            return false;
        }

        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastLocationFilter filter && components[i].IsActiveAndEnabled &&
                !filter.IsRaycastLocationValid(screenPoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Adds this graphic's draw commands, its colour's alpha multiplied by <paramref name="alpha"/>.</summary>
    protected internal abstract void Draw(DrawList list, float alpha);

    /// <summary>The colour drawn, with the canvas groups' alpha.</summary>
    protected Color Tint(float alpha) => Color.WithAlpha(Color.A * alpha);

    /// <summary>Draws a rectangle given in local space, textured when <paramref name="texture"/> is valid.</summary>
    protected void AddLocalRect(DrawList list, Rect local, Color colour, TextureHandle texture = default, Rect source = default)
    {
        if (local.Width <= 0 || local.Height <= 0 || colour.A <= 0)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;

        // A mirrored picture cannot be told as a turned rectangle; its corners go to the backend as they are.
        if (texture.IsValid && matrix.GetDeterminant() < 0)
        {
            list.AddQuad(texture, Quad.FromRect(local, matrix), colour, source);
            return;
        }

        var centre = Vector2.Transform(local.Center, matrix);
        var scaleX = new Vector2(matrix.M11, matrix.M12).Length();
        var scaleY = new Vector2(matrix.M21, matrix.M22).Length();
        var size = new Vector2(local.Width * scaleX, local.Height * scaleY);
        var rotation = MathF.Atan2(matrix.M12, matrix.M11) * RadiansToDegrees;
        var bounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        if (texture.IsValid)
        {
            list.AddTexture(texture, bounds, colour, source, rotation);
        }
        else
        {
            list.AddRectangle(bounds, colour, rotation);
        }
    }
}

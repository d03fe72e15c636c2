using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Ruvavuva;

/// <summary>The map's tiled background, drifting diagonally by <see cref="Speed"/> picture widths per second.</summary>
public sealed class RuvavuvaBackground : Behaviour
{
    private MaterialPropertyBlock? _block;

    /// <summary>The background's shader; only whether there is one matters.</summary>
    public Material? Material { get; set; }

    public float Speed { get; set; } = 0.5f;

    public TiledImage? MeshRenderer { get; set; }

    public Vector2 Tiling { get; set; } = new(25, 20);

    protected override void Update()
    {
        if (Material is null || MeshRenderer is null)
        {
            return;
        }

        _block ??= new MaterialPropertyBlock();
        var drift = (float)Loop.Time.RealTimeSinceStartup * Speed;
        _block.SetVector(TiledImage.TextureScaleOffset, new Vector4(Tiling.X, Tiling.Y, drift, drift));
        MeshRenderer.PropertyBlock = _block;
    }
}

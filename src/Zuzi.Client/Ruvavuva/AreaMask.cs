using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Ruvavuva;

/// <summary>An area's outline values, handed to its renderer after every frame's updates so an animation shows at once.</summary>
public sealed class AreaMask : Behaviour
{
    private MaterialPropertyBlock? _block;

    public OutlineImage? MeshRenderer { get; set; }

    public float Alpha { get; set; } = 1f;

    public float OutlineWidth { get; set; } = 0.5f;

    /// <summary>The area's outline as drawn by the artist; kept with the scene, not read at run time.</summary>
    public IReadOnlyList<Vector2> Path { get; set; } = [];

    protected override void LateUpdate()
    {
        if (MeshRenderer is null)
        {
            return;
        }

        _block ??= new MaterialPropertyBlock();
        _block.SetFloat(OutlineImage.AlphaProperty, Alpha);
        _block.SetFloat(OutlineImage.OutlineWidthProperty, OutlineWidth);
        MeshRenderer.PropertyBlock = _block;
    }
}

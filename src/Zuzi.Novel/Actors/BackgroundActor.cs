using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>The scene behind the characters: an upper and a lower colour over the whole screen.</summary>
public sealed class BackgroundActor : NovelActor
{
    public const float Horizon = 0.42f;

    private readonly Image _top;
    private readonly Image _bottom;
    private Color _topColor = Color.Black;
    private Color _bottomColor = Color.Black;

    public BackgroundActor(string id)
        : base(id, new SceneObject("Background." + id))
    {
        Object.Transform.AnchorMin = Vector2.Zero;
        Object.Transform.AnchorMax = Vector2.One;
        Object.Transform.SizeDelta = Vector2.Zero;
        _top = Band("Top", Horizon, 1);
        _bottom = Band("Bottom", 0, Horizon);
    }

    public void SetColors(Color top, Color bottom)
    {
        _topColor = top;
        _bottomColor = bottom;
        OnLookChanged();
    }

    protected override void OnLookChanged()
    {
        if (_top is null)
        {
            return;
        }

        _top.Color = _topColor * TintColor;
        _bottom.Color = _bottomColor * TintColor;
    }

    private Image Band(string name, float bottom, float top)
    {
        var image = new Image { RaycastTarget = false, Color = Color.Black };
        NovelLayout.Place(Object, name, image, new Vector2(0, bottom), new Vector2(1, top));
        return image;
    }
}

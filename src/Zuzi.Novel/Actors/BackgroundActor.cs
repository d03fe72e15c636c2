/*
 * Draws the scene as three stacked images: two colour bands that meet at the horizon and a picture
 * over both. SetPicture and SetColors only store what to show and then call OnLookChanged, which
 * puts the colours and the current tint on the images.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>The scene behind the characters: its picture over the whole screen, or an upper and a lower colour.</summary>
public sealed class BackgroundActor : NovelActor
{
    /// <summary>
    /// Height of the line between the bands as a share of the screen: the lower fills 0 to 0.42,
    /// the upper 0.42 to 1.
    /// </summary>
    public const float Horizon = 0.42f;

    private readonly Image _top;
    private readonly Image _bottom;
    private readonly Image _picture;
    private Color _topColor = Color.Black;
    private Color _bottomColor = Color.Black;

    public BackgroundActor(string id)
        : base(id, new SceneObject("Background." + id))
    {
        Object.Transform.AnchorMin = Vector2.Zero;
        Object.Transform.AnchorMax = Vector2.One;
        Object.Transform.SizeDelta = Vector2.Zero;
        // The picture is added after the bands so that it covers them, and stays inactive until
        // SetPicture gives a sprite.
        _top = Band("Top", Horizon, 1);
        _bottom = Band("Bottom", 0, Horizon);
        _picture = Band("Picture", 0, 1);
        _picture.SceneObject.SetActive(false);
    }

    /// <summary>Where a named scene's picture is: "Novel/Back/Garden".</summary>
    public static string PictureAddress(string scene) => "Novel/Back/" + scene;

    /// <summary>The scene's picture over its colours; none shows the colours alone.</summary>
    public void SetPicture(Sprite? picture)
    {
        _picture.Sprite = picture;
        _picture.SceneObject.SetActive(picture is not null);
        OnLookChanged();
    }

    public void SetColors(Color top, Color bottom)
    {
        _topColor = top;
        _bottomColor = bottom;
        OnLookChanged();
    }

    protected override void OnLookChanged()
    {
        // Nothing can be coloured before the constructor has made the bands.
        if (_top is null)
        {
            return;
        }

        // The untinted colours are kept in fields, so repeated tints do not build up. The picture
        // takes the tint alone.
        _top.Color = _topColor * TintColor;
        _bottom.Color = _bottomColor * TintColor;
        _picture.Color = TintColor;
    }

    private Image Band(string name, float bottom, float top)
    {
        var image = new Image { RaycastTarget = false, Color = Color.Black };
        NovelLayout.Place(Object, name, image, new Vector2(0, bottom), new Vector2(1, top));
        return image;
    }
}

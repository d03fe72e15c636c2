using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Event;

/// <summary>
/// An event banner: the event's picture with its name over its time left, touched through a frame that covers both; narrow enough
/// that three banners leave the strip's first mission in view.
/// </summary>
public static class EventBannerTemplate
{
    public const float Width = 180;
    public const float Height = 170;
    public const float PictureHeight = 110;

    /// <summary>An event banner's picture in pixels, as the content build paints it.</summary>
    public const int ArtWidth = 512;
    public const int ArtHeight = 192;

    public static readonly SceneTemplate Template = new("Event/Banner", Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("EventBanner");
        root.Transform.SizeDelta = new Vector2(Width, Height);
        // The wide banner keeps its shape: its right end, where its drawing stands, shows through the narrow frame.
        var picture = new Image { RaycastTarget = false };
        var frame = UiLayout.Place(root, "BannerFrame", 0, Height - PictureHeight, Width, PictureHeight, new RectMask(), new NoGraphic());
        var pictureWidth = PictureHeight * ArtWidth / ArtHeight;
        UiLayout.Place(frame, "Banner", Width - pictureWidth, 0, pictureWidth, PictureHeight, picture);
        var namePlate = UiParts.Block(root, "NamePlate", 0, Height - 48, Width, 48, new Color(1f, 1f, 1f, 0.75f)).SceneObject;
        var name = UiParts.Label(namePlate, "Name", 6, 0, Width - 12, 48, 18, EventParts.Ink, TextAnchor.MiddleLeft, localized: true);
        var plate = UiParts.Block(root, "TimerPlate", 6, 0, Width - 12, Height - PictureHeight - 4, Color.FromBytes(60, 46, 40, 200));
        var timer = EventParts.Timer(plate.SceneObject, "Timer", 0, 0, Width - 12, Height - PictureHeight - 4, 22, Color.White);
        var hit = new EmptyGraphic();
        root.AddComponent(hit);
        var banner = UiParts.Button<EventBanner, Zuzi.Master.Event>(root, hit);
        banner.Image = picture;
        banner.Timer = timer;
        banner.Name = name;
        return root;
    }
}

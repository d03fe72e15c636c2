using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The code-built recommend banner: its art filling the card, the lineup's name over it and a countdown plate at the
/// foot that shows only while the end lies ahead. One build for the pass list's wide cards, one for the garden's.
/// </summary>
public static class RecommendBannerTemplate
{
    public const float WideWidth = 720;
    public const float WideHeight = 220;
    public const float SmallWidth = 280;
    public const float SmallHeight = 86;

    public static readonly SceneTemplate Wide = new("Shop/RecommendBanner", static () => Build(WideWidth, WideHeight));

    public static readonly SceneTemplate Small = new("Ruvavuva/RecommendBanner", static () => Build(SmallWidth, SmallHeight));

    private static SceneObject Build(float width, float height)
    {
        var root = new SceneObject("RecommendBanner");
        root.Transform.SizeDelta = new Vector2(width, height);
        var image = new Image { Color = Color.White };
        root.AddComponent(image);

        // The art's emblem sits at the right: the wide card keeps its countdown beside it, the small one under the name.
        var wide = height >= WideHeight;
        var name = wide
            ? UiParts.Label(root, "Name", 30, height - 90, width - 260, 70, 40, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true)
            : UiParts.Label(root, "Name", 10, height - 40, width - 90, 34, 22, MessageDialogTemplate.Ink, TextAnchor.MiddleLeft, localized: true);
        var (plateX, plateY, plateWidth, plateHeight, timerSize) = wide ? (width - 300, 10f, 290f, 46f, 26f) : (8f, 8f, 172f, 30f, 20f);
        var plate = UiParts.Block(root, "TimerPlate", plateX, plateY, plateWidth, plateHeight, new Color(0, 0, 0, 0.45f));
        var label = UiParts.Outlined(UiParts.Label(plate.SceneObject, "Timer", 0, 0, plateWidth, plateHeight, timerSize, Color.White, TextAnchor.MiddleCenter));
        var timer = plate.SceneObject.AddComponent(new CountdownTimer { Time = label });
        plate.SceneObject.SetActive(false);
        var banner = UiParts.Button<RecommendBanner, RecommendInfo?>(root, image);
        banner.Banner = image;
        banner.Timer = timer;
        banner.Name = name;
        return root;
    }
}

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

        // Sizes follow the card's height, so the small card reads as the wide one does.
        var unit = height / WideHeight;
        var name = UiParts.Label(root, "Name", 30 * unit, height - (90 * unit), width - (260 * unit), 70 * unit, MathF.Max(20, 40 * unit), MessageDialogTemplate.Ink, TextAnchor.MiddleLeft);
        var plateWidth = MathF.Min(width * 0.6f, 290 * MathF.Max(unit, 0.62f));
        var plateHeight = MathF.Max(26, 46 * unit);
        var plate = UiParts.Block(root, "TimerPlate", width - plateWidth - (10 * unit), 10 * unit, plateWidth, plateHeight, new Color(0, 0, 0, 0.45f));
        var label = UiParts.Label(plate.SceneObject, "Timer", 0, 0, plateWidth, plateHeight, MathF.Max(18, 26 * unit), Color.White, TextAnchor.MiddleCenter);
        var timer = plate.SceneObject.AddComponent(new CountdownTimer { Time = label });
        plate.SceneObject.SetActive(false);
        var banner = UiParts.Button<RecommendBanner, RecommendInfo?>(root, image);
        banner.Banner = image;
        banner.Timer = timer;
        banner.Name = name;
        return root;
    }
}

using System.Numerics;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Shop;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>One gacha's banner in the pager: its picture and end time, smaller the farther it is from the middle.</summary>
public sealed class BannerItem : Behaviour
{
    public const float EdgeShrink = 0.15f;

    public RectTransform? Viewport { get; set; }

    public Image? Banner { get; set; }

    /// <summary>The gacha's name written over the picture.</summary>
    public BaseText? Name { get; set; }

    public CountdownTimer? CountdownTimer { get; set; }

    public Master.Gacha? Gacha { get; private set; }

    /// <summary>The banner's scale at <paramref name="x"/> from the viewport's middle in a viewport <paramref name="width"/> wide.</summary>
    public static float ScaleAt(float x, float width) => Math.Clamp(1 - Math.Abs(x / (width * 0.5f) * EdgeShrink), 0, 1);

    public void Setup(Master.Gacha gacha, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(gacha);
        Gacha = gacha;
        if (Banner is not null)
        {
            Banner.Sprite = sprite;
        }

        Name?.SetText(LocalizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "gacha.name_{0}", gacha.Id)));
        if (gacha.EndTime < 1)
        {
            CountdownTimer?.SceneObject.SetActive(false);
        }
        else
        {
            CountdownTimer?.Setup(gacha.EndTime);
        }
    }

    protected override void LateUpdate()
    {
        if (Viewport is null)
        {
            return;
        }

        var local = Viewport.InverseTransformPoint(Transform.TransformPoint(Transform.Rect.Center));
        var s = ScaleAt(local.X - Viewport.Rect.Center.X, Viewport.Rect.Width);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

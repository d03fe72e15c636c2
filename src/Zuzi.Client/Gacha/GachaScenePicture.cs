using Zuzi.Engine.Rendering;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Ui;

namespace Zuzi.Gacha;

/// <summary>
/// One composed picture of a show scene: the image it fills and what it shows until then (a backdrop its plain colour,
/// a piece nothing), so a show without its pictures still plays in plain plates.
/// </summary>
public sealed class GachaScenePicture(SequenceDirector scene, string address, Image image)
{
    private readonly Color _plain = image.Color;
    public SequenceDirector Scene { get; } = scene;

    public string Address { get; } = address;

    public Image Image { get; } = image;

    public void Show(Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        Image.Sprite = sprite;
        Image.Color = Color.White;
    }

    /// <summary>Back to the plain look, once the picture is given back.</summary>
    public void Hide()
    {
        Image.Sprite = null;
        Image.Color = _plain;
    }
}

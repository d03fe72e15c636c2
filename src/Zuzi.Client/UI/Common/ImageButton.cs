using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A plain button showing one sprite at its native size.</summary>
public class ImageButton : BaseButton
{
    public Image? Image { get; set; }

    /// <summary>No sprite hides the image.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (Image is null)
        {
            return;
        }

        Image.Enabled = sprite is not null;
        if (sprite is not null)
        {
            Image.Sprite = sprite;
            Image.SetNativeSize();
        }
    }
}

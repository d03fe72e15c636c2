using Zuzi.AssetLoader;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// Puts one fixed picture of <see cref="UiPictures"/> on its image, from the screen's preloaded UI loader, as soon
/// as both are there: a view built after the preload shows it in its first frame.
/// </summary>
public sealed class UiPicture : Behaviour
{
    private UiAssetLoader? _loader;

    public required string Address { get; init; }

    public Image? Image { get; set; }

    /// <summary>The image keeps its own colour as the picture's tint (a card its owner colours by what it shows).</summary>
    public bool KeepsColor { get; init; }

    public UiAssetLoader? Loader
    {
        get => _loader;
        set
        {
            _loader = value;
            Show();
        }
    }

    protected override void Awake() => Show();

    private void Show()
    {
        if (Image is not null && _loader is not null)
        {
            // A picture not loaded yet leaves the image clear rather than a white square where the mark belongs.
            Image.Sprite = _loader.GetPicture(Address);
            if (!KeepsColor)
            {
                Image.Color = Image.Sprite is null ? Color.Clear : Color.White;
            }
        }
    }
}

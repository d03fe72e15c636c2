using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Album;

/// <summary>The view of one album of symbols: its name, icon and gauge over the list of its symbol groups.</summary>
public sealed class AlbumSymbolInfoDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseText? ClassNameLabel { get; set; }

    public Image? ObjectIcon { get; set; }

    public SceneObject? CompleteIcon { get; set; }

    public CommonGauge? Progress { get; set; }

    public RecyclingList? Scroller { get; set; }

    /// <summary>The cell template of one symbol group.</summary>
    public SceneTemplate? SymbolView { get; set; }

    /// <summary>Images tinted with the album's colour.</summary>
    public IReadOnlyList<Image> Frames { get; set; } = [];

    /// <summary>Texts drawn on the album's colour, inked to stay readable on it.</summary>
    public IReadOnlyList<BaseText> FrameTexts { get; set; } = [];

    public Color FrameColor
    {
        set
        {
            foreach (var frame in Frames)
            {
                frame.Color = value;
            }

            var ink = AlbumParts.InkOn(value);
            var edge = AlbumParts.EdgeOn(value);
            foreach (var text in FrameTexts)
            {
                if (text.Text is { } shown)
                {
                    shown.Color = ink;
                    shown.Outline = edge;
                }
            }
        }
    }
}

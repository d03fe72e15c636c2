using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>One look in the decoration choice list: its icon, the frame of the chosen one and the mark of a new one.</summary>
public sealed class DecorationListItem : BaseButton<IDecorationInfo>
{
    public Image? Icon { get; set; }

    public SceneObject? Cursor { get; set; }

    public SceneObject? IsNewIcon { get; set; }

    [Inject]
    public DecorationAssetLoader? AssetLoader { get; set; }

    public void Setup(IDecorationInfo decoration, bool selected)
    {
        ArgumentNullException.ThrowIfNull(decoration);
        Value = decoration;
        Cursor?.SetActive(selected);
        if (decoration.DecorationId == 0)
        {
            IsNewIcon?.SetActive(false);
            Icon?.SceneObject.SetActive(false);
            return;
        }

        IsNewIcon?.SetActive(decoration.IsNew);
        Icon?.SceneObject.SetActive(true);
        if (decoration.IconId != 0 && Icon is not null)
        {
            Icon.Sprite = AssetLoader?.GetDecorationIcon(decoration.IconId);
        }
    }
}

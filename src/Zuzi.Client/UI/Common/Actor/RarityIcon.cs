using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>One image per rarity (element i for rarity i + 1); exactly the one of the rarity shows.</summary>
public sealed class RarityIcon : Behaviour
{
    public IReadOnlyList<Image> Rarity { get; set; } = [];

    public void Setup(Rarity rarity)
    {
        for (var i = 0; i < Rarity.Count; i++)
        {
            Rarity[i].SceneObject.SetActive(i == (int)rarity - 1);
        }
    }
}

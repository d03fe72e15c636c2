using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>The sprite of a price's currency (none, item, ad, billing, ticket).</summary>
public sealed class CurrencyIcon : Behaviour
{
    /// <summary>One sprite per currency type, indexed by its value.</summary>
    public Sprite?[] Sprites { get; set; } = [];

    public Image? Image { get; set; }

    /// <exception cref="IndexOutOfRangeException">No sprite is given for the type.</exception>
    public void Setup(CurrencyType currencyType)
    {
        if (Image is not null)
        {
            Image.Sprite = Sprites[(int)currencyType];
        }
    }
}

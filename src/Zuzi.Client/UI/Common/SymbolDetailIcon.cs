/*
 * Fills one chain entry in a single Setup call that sets both the on and the off case of each
 * part, so an entry can be set up again for another symbol; parts left null are skipped.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>One symbol of a chain list: its icon and level, the current one highlighted, an undiscovered one hidden.</summary>
public sealed class SymbolDetailIcon : Behaviour
{
    public static readonly Color HighlightColor = new(0f, 1f, 1f);

    public SymbolIcon? SymbolIcon { get; set; }

    public SceneObject? Arrow { get; set; }

    public Image? Background { get; set; }

    public BaseText? Level { get; set; }

    public SceneObject? UndiscoveredSymbol { get; set; }

    public void Setup(Symbol symbol, bool isHighlight, bool displayArrow, bool isDiscovered)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        SymbolIcon?.Setup(symbol);
        if (Level is not null)
        {
            // Level 0 hides the label, level 1 and up show it.
            Level.SceneObject.SetActive(symbol.Level > 0);
            Level.SetNum(symbol.Level);
        }

        if (Background is not null)
        {
            Background.Color = isHighlight ? HighlightColor : Color.White;
        }

        Arrow?.SetActive(displayArrow);
        // Runs after SymbolIcon.Setup, which activates its image's object and could otherwise
        // bring an undiscovered symbol back into view.
        SymbolIcon?.SceneObject.SetActive(isDiscovered);
        UndiscoveredSymbol?.SetActive(!isDiscovered);
    }
}

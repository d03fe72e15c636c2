/*
 * Passes text, entry, number and colour on to the label; without a label the calls do nothing and
 * the button still works.
 */
using Zuzi.Engine.Rendering;

namespace Zuzi.UI.Common;

/// <summary>A plain button with a label.</summary>
public class TextButton : BaseButton
{
    public BaseText? Label { get; set; }

    public void SetEntry(string entry) => Label?.SetEntry(entry);

    public void SetText(string? text) => Label?.SetText(text);

    public void SetNum(int value) => Label?.SetNum(value);

    public void SetTextColor(Color color) => Label?.SetTextColor(color);
}

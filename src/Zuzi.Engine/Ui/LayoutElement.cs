using Zuzi.Engine.Scenes;

namespace Zuzi.Engine.Ui;

/// <summary>
/// Overrides the size a child asks of its <see cref="LinearLayout"/>: a preferred width (−1 for none) and a flexible
/// weight (−1 for none) by which the child shares the row's width left over. Its priority says whether it wins over
/// the child's other layout elements (a text's own size): a higher priority wins, a tie goes to this element.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public int LayoutPriority { get; set; } = 1;

    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    float ILayoutElement.PreferredWidth => PreferredWidth >= 0 ? PreferredWidth : 0;

    float ILayoutElement.PreferredHeight => PreferredHeight >= 0 ? PreferredHeight : Transform.Rect.Height;
}

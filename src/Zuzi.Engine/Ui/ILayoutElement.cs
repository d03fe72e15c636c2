namespace Zuzi.Engine.Ui;

/// <summary>A child that knows the size it wants in a <see cref="LinearLayout"/> (a text block, for one).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}

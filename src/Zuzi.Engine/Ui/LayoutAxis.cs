namespace Zuzi.Engine.Ui;

/// <summary>The direction a <see cref="LinearLayout"/> places its children in.</summary>
public enum LayoutAxis
{
    /// <summary>A row, left to right.</summary>
    Horizontal,

    /// <summary>A column, top to bottom.</summary>
    Vertical,
}

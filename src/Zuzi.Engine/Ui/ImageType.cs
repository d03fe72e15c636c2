namespace Zuzi.Engine.Ui;

/// <summary>How an <see cref="Image"/> spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>9-slice: corners kept at their size, edges and centre stretched.</summary>
    Sliced,

    /// <summary>Shown from the left up to <see cref="Image.FillAmount"/> of the width.</summary>
    Filled,
}

namespace Zuzi.Engine.Ui;

/// <summary>How a <see cref="CanvasScaler"/> fits its reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Scale by a blend of the width and height ratios (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Scale so the whole reference area fits; the canvas grows in the other direction.</summary>
    Expand = 1,
}

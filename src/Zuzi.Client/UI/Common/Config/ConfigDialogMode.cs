namespace Zuzi.UI.Common;

/// <summary>Where the settings dialog was opened; the garden shows entries the title screen does not.</summary>
public enum ConfigDialogMode
{
    Title = 0,
    Ruvavuva = 1,
}

namespace Zuzi.UI.Common;

/// <summary>The empty parameter, result or button value: one shared instance, no state.</summary>
public sealed class Nothing
{
    public static readonly Nothing Empty = new();

    private Nothing()
    {
    }
}

namespace Zuzi.Api.Model.Information;

/// <summary>The 32-bit quantity of a present's 64-bit count.</summary>
internal static class PresentQuantity
{
    /// <summary>The count held to the 32-bit range, so a count beyond it gives the most rather than a wrapped remainder.</summary>
    public static int Of(long count) => (int)Math.Clamp(count, int.MinValue, int.MaxValue);
}

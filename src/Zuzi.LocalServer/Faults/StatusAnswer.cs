namespace Zuzi.LocalServer.Faults;

/// <summary>What the status endpoint answers, field for field; the defaults say all is well.</summary>
public sealed record StatusAnswer
{
    public const string DefaultAssetVersion = "1";

    public bool Result { get; init; } = true;

    public bool IsMaintenance { get; init; }

    public string MaintenanceStartEnd { get; init; } = string.Empty;

    public bool NeedAppUpdate { get; init; }

    public string AssetVersion { get; init; } = DefaultAssetVersion;

    public string StoreUrl { get; init; } = string.Empty;

    /// <summary>An HTTP status to answer with instead of the JSON (500 for a broken status service); 0 for none.</summary>
    public int FailWithStatus { get; init; }
}

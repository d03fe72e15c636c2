namespace Zuzi.Api.Common;

/// <summary>The status endpoint's JSON answer; keys are read case-sensitively, missing ones stay false or null.</summary>
public sealed class StatusCheckResponse
{
    public bool Result { get; set; }

    public bool IsMaintenance { get; set; }

    public string? MaintenanceStartEnd { get; set; }

    public bool NeedAppUpdate { get; set; }

    public string? AssetVersion { get; set; }

    public string? StoreUrl { get; set; }
}

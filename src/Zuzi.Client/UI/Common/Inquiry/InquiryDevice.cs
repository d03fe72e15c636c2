namespace Zuzi.UI.Common;

/// <summary>What the contact mail tells about the player and the device, filled by the composition root.</summary>
public sealed record InquiryDevice(string UserId, string Os, string DeviceName, string SystemLanguage, string AppVersion, string AssetVersion);

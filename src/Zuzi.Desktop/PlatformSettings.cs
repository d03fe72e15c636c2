using System.Text.Json.Serialization;
using Zuzi.Ads;
using Zuzi.Ads.Desktop;
using Zuzi.Billing;
using Zuzi.Billing.Desktop;

namespace Zuzi.Desktop;

/// <summary>
/// The settings file's <c>"Platform"</c> section: the desktop store's and ad network's developer switches, to meet
/// their troubles on purpose, e.g. <c>"Platform": { "Store": "LeavePending", "Ads": "NoFill" }</c>.
/// </summary>
public sealed record PlatformSettings
{
    [JsonConverter(typeof(JsonStringEnumConverter<DesktopStoreSwitch>))]
    public DesktopStoreSwitch Store { get; init; }

    [JsonConverter(typeof(JsonStringEnumConverter<DesktopAdSwitch>))]
    public DesktopAdSwitch Ads { get; init; }
}

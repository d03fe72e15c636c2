using System.Globalization;
using System.Runtime.InteropServices;
using Zuzi.Addressable;
using Zuzi.Utility;

namespace Zuzi.UI.Common;

/// <summary>What this machine and run tell the contact mail, read when the mail is written.</summary>
public static class InquiryDevices
{
    public static InquiryDevice Current() => new(
        Zuzi.Inject.StaticResolver.TryResolve<Zuzi.Model.DataStore>(out var store) ? store.PlayerInfo.UserId : string.Empty,
        RuntimeInformation.OSDescription,
        Environment.MachineName,
        CultureInfo.InstalledUICulture.EnglishName,
        ClientHost.Instance.Engine.Application.Version,
        AddressableSettings.Instance?.AssetVersion ?? string.Empty);
}

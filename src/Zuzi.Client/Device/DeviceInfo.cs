using Zuzi.Api.Enum;

namespace Zuzi.Device;

/// <summary>The platform the client reports to the server and picks its store products by.</summary>
public static class DeviceInfo
{
    /// <summary>
    /// Android on every build, the desktop one included: the store products and the server's status answers exist
    /// for Android only, so any other value would leave the shop without products.
    /// </summary>
    public static OsType OsType => OsType.Android;
}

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

    /// <summary>The operating system's name and version, as the platform reports it.</summary>
    public static string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>The device model: on the desktop, the kind of machine, never its name.</summary>
    public static string DeviceModel => "Desktop " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;

    /// <summary>
    /// The device's own calendar clock in Unix milliseconds. The game's rules read the virtual clock; only the
    /// sign-in request reports the device's clock, so the server can compare the two.
    /// </summary>
    public static Func<long> DeviceUnixMs { get; set; } = ReadDeviceClock;

#pragma warning disable RS0030 // The one reader of the device calendar, for the sign-in request.
    private static long ReadDeviceClock() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030
}

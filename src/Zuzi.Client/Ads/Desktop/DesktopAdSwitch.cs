namespace Zuzi.Ads.Desktop;

/// <summary>The desktop ad network's developer switch: the network's troubles on demand.</summary>
public enum DesktopAdSwitch
{
    /// <summary>Ads load and play.</summary>
    None,

    /// <summary>Loads fail with code 204: no ad to give.</summary>
    NoFill,

    /// <summary>Loads fail with code 500.</summary>
    LoadError,

    /// <summary>Loads never answer.</summary>
    NoAnswer,

    /// <summary>Showing an ad fails.</summary>
    DisplayFailure,

    /// <summary>The network's initialisation fails.</summary>
    InitializationFailure,
}

namespace Zuzi.Billing.Desktop;

/// <summary>The desktop store's developer switch: the store's troubles on demand.</summary>
public enum DesktopStoreSwitch
{
    /// <summary>The store behaves.</summary>
    None,

    /// <summary>Every purchase fails with "product unavailable".</summary>
    Unavailable,

    /// <summary>Every purchase fails as a duplicate transaction.</summary>
    Duplicate,

    /// <summary>Every purchase fails for an unknown reason.</summary>
    Unknown,

    /// <summary>The store's initialisation fails.</summary>
    InitializationFailure,

    /// <summary>Confirmations are ignored, so bought products stay pending as if the game had stopped before closing them.</summary>
    LeavePending,

    /// <summary>Every bought product is delivered twice.</summary>
    DeliverTwice,
}

using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;

namespace Zuzi.UI.Common;

/// <summary>
/// The back key's refusal: while any input block is alive or a tutorial runs, a press asks no listener and shows
/// "common.unsupported_operation" with "CommonError" instead. The composition root attaches it to the detector.
/// </summary>
public static class BackKeyGate
{
    public const string UnsupportedToast = "common.unsupported_operation";

    public static void Attach(BackKeyDetector detector)
    {
        ArgumentNullException.ThrowIfNull(detector);
        detector.IsBackKeyRefused = static () => ViewRootRaycaster.IsBlockingRaycast || Contexts.sharedInstance.game.IsDuringTutorial();
        detector.BackKeyRefused = static () => Contexts.sharedInstance.game.ReplaceToastShow(UnsupportedToast.Localize(), BaseButton.ErrorSound);
    }
}

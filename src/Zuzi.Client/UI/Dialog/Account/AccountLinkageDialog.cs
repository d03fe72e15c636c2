/*
 * Holds the account screen's controls as plain references: the template creates and assigns them,
 * and the presenter then writes their texts, wires their taps and switches them by link state,
 * skipping those that are null.
 */
using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the account screen: the player id with its copy button, a row per sign-in kind and the account's actions.</summary>
public sealed class AccountLinkageDialog : BaseDialogView
{
    /// <summary>
    /// The presenter activates this group only on iOS and the Google one only on Android, which
    /// lets both occupy the same place.
    /// </summary>
    public SceneObject? SignInWithAppleGroup { get; set; }

    public SceneObject? SignInWithGoogleGroup { get; set; }

    public TextButton? SignInWithAppleButton { get; set; }

    public TextButton? SignInWithGoogleButton { get; set; }

    public TextButton? SignInWithFacebookButton { get; set; }

    public TextButton? SignInWithDummyButton { get; set; }

    public TextButton? UnlinkButton { get; set; }

    public TextButton? DataResetButton { get; set; }

    public TextButton? AccountDeleteButton { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? CopyButton { get; set; }

    public BaseText? PlayerIdLabel { get; set; }

    public BaseText? SignInWithAppleStatusLabel { get; set; }

    public BaseText? SignInWithGoogleStatusLabel { get; set; }

    public BaseText? SignInWithFacebookStatusLabel { get; set; }

    public BaseText? SignInWithDummyStatusLabel { get; set; }
}

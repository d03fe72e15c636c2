using Zuzi.Api;
using Zuzi.Device;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Common;

/// <summary>
/// Where the settings dialog leads: the account screen, the contact form, the help pages, the invitation page, web
/// pages and the soft restart.
/// </summary>
public sealed class ConfigNavigation(
    Help.HelpDialogPresenter help, Invite.InviteDialogPresenter invite, ServerCommunicator communicator, AccountLinkageDialogPresenter accountLinkage,
    InquiryDialogPresenter inquiry)
    : IConfigNavigation
{
    /// <summary>Signs in first, so the account screen shows the links the server knows now.</summary>
    public async Task OpenAccountLinkageAsync(CancellationToken cancellationToken)
    {
        await communicator.SignInAsync(cancellationToken);
        await accountLinkage.GetResultAsync(Nothing.Empty, cancellationToken);
    }

    public Task OpenInquiryAsync(CancellationToken cancellationToken) => inquiry.GetResultAsync(Nothing.Empty, cancellationToken);

    public Task OpenHelpAsync(CancellationToken cancellationToken) => help.GetResultAsync(Nothing.Empty, cancellationToken);

    public Task OpenInviteAsync() => invite.GetResultAsync(Nothing.Empty);

    public void OpenUrl(string url) => UrlOpener.Open(url);

    public void Restart(bool isClearCache) => Startup.Load(isClearCache);
}

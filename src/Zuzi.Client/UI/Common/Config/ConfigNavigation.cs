using Zuzi.Api;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Common;

/// <summary>
/// Where the settings dialog leads: the account screen, the help pages, the invitation page, web pages and the soft
/// restart. The inquiry screen is not in the game yet; its entry says so in the log and leaves the dialog open.
/// </summary>
public sealed class ConfigNavigation(
    Help.HelpDialogPresenter help, Invite.InviteDialogPresenter invite, ServerCommunicator communicator, AccountLinkageDialogPresenter accountLinkage)
    : IConfigNavigation
{
    /// <summary>Signs in first, so the account screen shows the links the server knows now.</summary>
    public async Task OpenAccountLinkageAsync(CancellationToken cancellationToken)
    {
        await communicator.SignInAsync(cancellationToken);
        await accountLinkage.GetResultAsync(Nothing.Empty, cancellationToken);
    }

    public Task OpenInquiryAsync(CancellationToken cancellationToken) => Unavailable("inquiry");

    public Task OpenHelpAsync(CancellationToken cancellationToken) => help.GetResultAsync(Nothing.Empty, cancellationToken);

    public Task OpenInviteAsync() => invite.GetResultAsync(Nothing.Empty);

    public void OpenUrl(string url) => UrlOpener.Open(url);

    public void Restart(bool isClearCache) => Startup.Load(isClearCache);

    private static Task Unavailable(string screen)
    {
        Logger.LogWarn("the " + screen + " screen is not in this build");
        return Task.CompletedTask;
    }
}

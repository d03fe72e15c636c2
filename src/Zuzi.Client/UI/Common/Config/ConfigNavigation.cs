using Zuzi.Api;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.UI.Dialog;

namespace Zuzi.UI.Common;

/// <summary>
/// Where the settings dialog leads: the account screen, the game guide, web pages and the soft restart. The inquiry
/// and invitation screens are not in the game yet; their entries say so in the log and leave the dialog open.
/// </summary>
public sealed class ConfigNavigation(GameGuideDialogPresenter guide, ServerCommunicator communicator, AccountLinkageDialogPresenter accountLinkage)
    : IConfigNavigation
{
    /// <summary>Signs in first, so the account screen shows the links the server knows now.</summary>
    public async Task OpenAccountLinkageAsync(CancellationToken cancellationToken)
    {
        await communicator.SignInAsync(cancellationToken);
        await accountLinkage.GetResultAsync(Nothing.Empty, cancellationToken);
    }

    public Task OpenInquiryAsync(CancellationToken cancellationToken) => Unavailable("inquiry");

    public Task OpenHelpAsync(CancellationToken cancellationToken) => guide.GetResultAsync(Nothing.Empty, cancellationToken);

    public Task OpenInviteAsync() => Unavailable("invitation");

    public void OpenUrl(string url) => UrlOpener.Open(url);

    public void Restart(bool isClearCache) => Startup.Load(isClearCache);

    private static Task Unavailable(string screen)
    {
        Logger.LogWarn("the " + screen + " screen is not in this build");
        return Task.CompletedTask;
    }
}

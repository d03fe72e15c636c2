namespace Zuzi.UI.Common;

/// <summary>Where the settings dialog's entries lead outside it: other features' dialogs, web pages and the restart.</summary>
public interface IConfigNavigation
{
    /// <summary>Signs in, then opens the account linkage dialog.</summary>
    Task OpenAccountLinkageAsync(CancellationToken cancellationToken);

    Task OpenInquiryAsync(CancellationToken cancellationToken);

    Task OpenHelpAsync(CancellationToken cancellationToken);

    Task OpenInviteAsync();

    void OpenUrl(string url);

    /// <summary>The soft restart of the client.</summary>
    void Restart(bool isClearCache);
}

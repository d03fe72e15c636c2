using System.Text.Json;
using Zuzi.Addressable;
using Zuzi.Api.Common;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Logging;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.UI.Common;

namespace Zuzi.Api;

// The status check: maintenance, a required update and the content version, asked outside the envelope.
public sealed partial class ServerCommunicator
{
    /// <summary>The language the status service is always asked in, whatever the player chose.</summary>
    public const string StatusLanguage = "ja";

    /// <summary>The longest status answer read; a few hundred bytes is usual.</summary>
    public const long StatusAnswerMaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions StatusJson = new() { PropertyNameCaseInsensitive = false };

    /// <summary>One check, with its dialogs; true when it failed.</summary>
    public Task<bool> StatusCheckAsync(CancellationToken token) => StatusCheckAsync(token, null);

    /// <summary>
    /// The update notice: opens the store page and restarts whichever way it is closed.
    /// </summary>
    public async Task ShowUpdateConfirmDialogAsync(string? storeUrl, CancellationToken token)
    {
        await _loadingView.HideAsync(token);
        var model = new MessageDialogModel
        {
            Title = LocalizationService.GetText("common.update_confirm_title"),
            Message = LocalizationService.GetText("common.update_confirm_message"),
            Buttons = MessageDialogButtons.OneButton,
            PositiveText = LocalizationService.GetText("common.store"),
        };
        var presenter = StaticResolver.Resolve<MessageDialogPresenter>();
        try
        {
            await presenter.GetResultAsync(model, token);

            // Only a web address leaves the game: the opener refuses anything else.
            UrlOpener.Open(storeUrl);
            Startup.Load(false);
        }
        finally
        {
            presenter.Dispose();
        }
    }

    // The queue's first check holds an input block; it goes before a dialog opens, so the dialog takes touches and
    // the back key.
    private async Task<bool> StatusCheckAsync(CancellationToken token, IDisposable? inputBlock)
    {
        try
        {
            var request = new StatusCheckRequest
            {
                UserId = _userId,
                OsType = DeviceInfo.OsType,
                AppVersion = _appVersion,
                Lang = StatusLanguage,
            };
            var url = Settings.StatusCheckUrl + "?" + request.toParam();
            Logger.LogInfo("StatusCheck url:" + url);
            var result = await _transport.GetAsync(url, TimeSpan.FromSeconds(RequestTimeout), StatusAnswerMaxBytes, token);
            token.ThrowIfCancellationRequested();
            if (!result.IsSuccess)
            {
                throw new HttpRequestException("the status check ended with " + result.Outcome + (result.StatusCode > 0 ? " " + result.StatusCode : string.Empty), result.Failure);
            }

            var response = JsonSerializer.Deserialize<StatusCheckResponse>(result.Body, StatusJson)
                ?? throw new JsonException("the status answer is null");
            if (!response.Result)
            {
                return true;
            }

            if (response.IsMaintenance)
            {
                inputBlock?.Dispose();
                await _maintenanceDialog.GetResultAsync(response.MaintenanceStartEnd ?? string.Empty, token);
            }
            else if (response.NeedAppUpdate)
            {
                inputBlock?.Dispose();
                await ShowUpdateConfirmDialogAsync(response.StoreUrl, token);
            }

            var settings = AddressableSettings.Instance;
            if (settings is not null && string.IsNullOrEmpty(settings.AssetVersion) && !string.IsNullOrEmpty(response.AssetVersion))
            {
                settings.AssetVersion = response.AssetVersion;
            }

            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        catch (Exception exception)
        {
            EngineLog.Error("the status check failed: " + exception.Message, exception);
            return true;
        }
    }
}

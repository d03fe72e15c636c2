using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Engine.Application;
using Zuzi.Engine.Tasks;

namespace Zuzi.Service;

/// <summary>
/// The review prompt through the store's review service: request a flow, launch it with its information, each
/// awaited by polling once per frame, and fail with the store's error code by name.
/// </summary>
public sealed class DesktopStoreReviewService(GameApplication application, IReviewStore store) : StoreReviewService(application)
{
    public const string LaunchMessage = "Start launch dialog";

    private readonly IReviewStore _store = store ?? throw new ArgumentNullException(nameof(store));

    protected override async Task RequestAsync(CancellationToken token)
    {
        var request = _store.RequestReviewFlow();
        await FrameTask.WaitUntilAsync(() => request.IsDone, token);
        if (!request.IsSuccessful)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Failed request review error. {0}", request.Error));
        }

        var info = request.Result ?? throw new InvalidOperationException("the review flow gave no information");
        Logger.LogInfo(LaunchMessage);
        var launch = _store.LaunchReviewFlow(info);
        await FrameTask.WaitUntilAsync(() => launch.IsDone, token);
        if (launch.Error != StoreReviewErrorCode.NoError)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Failed launch review request dialog. {0}", launch.Error));
        }
    }
}

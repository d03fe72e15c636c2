using Zuzi.Debugging;
using Zuzi.Engine.Application;

namespace Zuzi.Service;

/// <summary>
/// Asks the store for its review prompt, one request at a time: a newer request or quitting the application
/// cancels the running one. The start and the end are logged, and no failure ever reaches the caller, who cannot
/// tell a shown prompt from a failed one.
/// </summary>
public abstract class StoreReviewService : IDisposable
{
    public const string StartMessage = "Start request review process";
    public const string FinishMessage = "Finished request review process";

    private readonly GameApplication _application;
    private CancellationTokenSource? cts;

    protected StoreReviewService(GameApplication application) => _application = application ?? throw new ArgumentNullException(nameof(application));

    /// <summary>True while a request runs.</summary>
    public bool IsRequesting => cts is not null;

    public async Task RequestAsync()
    {
        cts?.Cancel();
        _application.Quitting -= OnQuitApplication;
        _application.Quitting += OnQuitApplication;
        var source = new CancellationTokenSource();
        cts = source;
        try
        {
            Logger.LogInfo(StartMessage);
            await RequestAsync(source.Token);
            Logger.LogInfo(FinishMessage);
        }
        catch (Exception exception)
        {
            Logger.LogException(exception);
        }
        finally
        {
            // A newer request has its own source by now; only this request's own is let go.
            if (cts == source)
            {
                cts = null;
            }

            source.Dispose();
        }
    }

    /// <summary>Lets go of the quitting event, so a later scene's service is the only one that hears it.</summary>
    public void Dispose()
    {
        _application.Quitting -= OnQuitApplication;
        cts?.Cancel();
        GC.SuppressFinalize(this);
    }

    protected abstract Task RequestAsync(CancellationToken token);

    private void OnQuitApplication() => cts?.Cancel();
}

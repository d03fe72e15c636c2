using MessagePack;
using Zuzi.Addressable;
using Zuzi.Api.Transport;
using Zuzi.Debugging;
using Zuzi.Engine.Application;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.Settings;
using Zuzi.UI.Common;

namespace Zuzi.Api;

/// <summary>
/// The client's one road to the game server. Calls queue their serialised records; one loop per client sends them
/// one at a time in the envelope, behind the status check, with the loading view, and turns failures into the retry
/// notice or the error notice. A soft restart disposes the client; the next scene builds a new one.
/// </summary>
public sealed partial class ServerCommunicator : IDisposable
{
    /// <summary>Seconds: the HTTP time-out of one send, and the real-time limit on its answer.</summary>
    public const int RequestTimeout = 10;

    public const string UserId = "user_id";
    public const string TermId = "term_id";
    public const string DataKey = "data_store";

    /// <summary>The preference of the grants whose confirmation has not been answered yet, "user transaction" a line.</summary>
    public const string UnconfirmedKey = "unconfirmed_transactions";

    /// <summary>The most unanswered confirmations remembered; the oldest go first.</summary>
    public const int MaxUnconfirmed = 16;

    /// <summary>Seconds of game time between two status checks once the first has passed.</summary>
    public const float StatusCheckInterval = 60.0f;

    /// <summary>
    /// Answers in a row of one request that do not open, the last of which takes the unreadable-answer notice; the
    /// ones before it take the retry notice, as a lost answer does.
    /// </summary>
    public const int MaxDamagedAnswers = 3;

    /// <summary>The input block held during the first status check: the layer a dialog holds while it opens.</summary>
    public const int FirstCheckBlockLayer = 100;

    public const string AppVersionHeader = "AppVersion";
    public const string AssetVersionHeader = "AssetVersion";

    private readonly DataStore _dataStore;
    private readonly IDataStoreHost _dataStoreHost;
    private readonly MaintenanceDialogPresenter _maintenanceDialog;
    private readonly LoadingView _loadingView;
    private readonly IApiTransport _transport;
    private readonly IEngineBackend _backend;
    private readonly FrameTime _time;
    private readonly string _appVersion;
    private readonly LinkedList<RequestQueueItem> _requestQueue = new();
    private readonly MessagePackSerializerOptions _options;
    private CancellationTokenSource? _cancellationTokenSource;
    private string _userId = string.Empty;
    private string _termId = string.Empty;
    private ApiKeyData? _apiKeyData;
    private bool _isDisposed;

    public ServerCommunicator(
        DataStore dataStore,
        IDataStoreHost dataStoreHost,
        MaintenanceDialogPresenter maintenanceDialog,
        LoadingView loadingView,
        IApiTransport transport,
        FrameTime time,
        GameApplication application,
        IEngineBackend backend)
    {
        _dataStore = dataStore ?? throw new ArgumentNullException(nameof(dataStore));
        _dataStoreHost = dataStoreHost ?? throw new ArgumentNullException(nameof(dataStoreHost));
        _maintenanceDialog = maintenanceDialog ?? throw new ArgumentNullException(nameof(maintenanceDialog));
        _loadingView = loadingView ?? throw new ArgumentNullException(nameof(loadingView));
        _transport = transport ?? throw new ArgumentNullException(nameof(transport));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
        ArgumentNullException.ThrowIfNull(application);
        _appVersion = application.Version;
        _options = ApiSerializerOptions.Default;
    }

    /// <summary>Fills a fresh envelope IV; the system's cryptographic source unless a test pins one.</summary>
    internal Action<byte[]>? RandomSource { get; set; }

    /// <summary>Requests not yet answered, the one being sent first.</summary>
    internal int QueuedCount => _requestQueue.Count;

    /// <summary>The envelope state, or none before the first exchange and after disposal.</summary>
    internal ApiKeyData? KeyData => _apiKeyData;

    /// <summary>The user id the status check and the play-data calls carry: set by sign-in.</summary>
    internal string CurrentUserId => _userId;

    private static AppSettings Settings =>
        AppSettings.Instance ?? throw new InvalidOperationException("the application settings have not been activated");

    private string ApiUrl => Settings.ApiUrl;

    private CancellationToken ProcessToken => _cancellationTokenSource?.Token ?? CancellationToken.None;

    /// <summary>Always Android: the server keeps its products and answers for that platform only.</summary>
    private static Api.Enum.OsType GetOsType() => Device.DeviceInfo.OsType;

    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        _cancellationTokenSource?.Cancel();
        var waiting = _requestQueue.ToArray();
        _requestQueue.Clear();
        foreach (var item in waiting)
        {
            item.CompletionSource.TrySetCanceled();
            item.Release();
        }

        _apiKeyData = null;
        ClearSpriteCache();
    }

    /// <summary>
    /// Queues one serialised request and waits for its opened answer. The first request starts the loop. A caller's
    /// own cancellation takes its request off the queue (or ends its send) and ends this wait as cancelled.
    /// </summary>
    internal Task<PackedResponse> EnqueueAsync(string apiName, byte[] requestBody, CancellationToken cancelToken)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (_cancellationTokenSource is null)
        {
            _cancellationTokenSource = new CancellationTokenSource();
            ProcessQueue(_cancellationTokenSource.Token).Forget();
        }

        cancelToken.ThrowIfCancellationRequested();
        var item = new RequestQueueItem(apiName, requestBody, cancelToken);
        item.Node = _requestQueue.AddLast(item);
        if (cancelToken.CanBeCanceled)
        {
            // Posted back to the frame loop: a timer may cancel the token on another thread.
            item.Registration = cancelToken.Register(() => OnItemCancelled(item), useSynchronizationContext: true);
        }

        return item.CompletionSource.Task;
    }

    // A request still waiting leaves the queue at once; the one being sent ends through its send token instead.
    private void OnItemCancelled(RequestQueueItem item)
    {
        if (item.IsSending || item.Node?.List is null)
        {
            return;
        }

        _requestQueue.Remove(item.Node);
        item.CompletionSource.TrySetCanceled(item.CancelToken);
        item.Release();
    }

    private async Task ProcessQueue(CancellationToken processToken)
    {
        var elapsed = 0f;
        var intervalCount = 0;
        while (!processToken.IsCancellationRequested)
        {
            elapsed += _time.DeltaTime;
            if (intervalCount == 0 || (elapsed >= StatusCheckInterval && !ViewRootRaycaster.IsBlockingRaycast))
            {
                elapsed = 0f;
                bool failed;
                var block = intervalCount == 0 ? ViewRootRaycaster.BlockRaycast(FirstCheckBlockLayer) : null;
                try
                {
                    failed = await StatusCheckAsync(processToken, block);
                }
                finally
                {
                    block?.Dispose();
                }

                if (failed && intervalCount == 0)
                {
                    if (!await TryShowRetryAsync("common.connection_failed"))
                    {
                        return;
                    }

                    continue;
                }

                intervalCount++;
            }

            var head = _requestQueue.First;
            if (head is null)
            {
                try
                {
                    await FrameTask.NextPhaseAsync(FramePhase.Update, processToken);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                continue;
            }

            if (!await SendHeadAsync(head.Value, processToken))
            {
                return;
            }
        }
    }

    // One attempt at the head of the queue; false when the loop is to end.
    private async Task<bool> SendHeadAsync(RequestQueueItem item, CancellationToken processToken)
    {
        var goOn = true;
        using var linked = item.CancelToken.CanBeCanceled ? CancellationTokenSource.CreateLinkedTokenSource(item.CancelToken, processToken) : null;
        var sendToken = linked?.Token ?? processToken;
        item.IsSending = true;
        try
        {
            await _loadingView.ShowAsync(processToken);
            var response = await SendAsync(item.ApiName, item.RequestBody, sendToken);
            item.IsSending = false;
            RemoveHead(item);

            // The caller resumes inline here: a request it makes at once is queued before the queue is looked at.
            item.CompletionSource.TrySetResult(response);
        }
        catch (OperationCanceledException) when (processToken.IsCancellationRequested)
        {
            goOn = false;
        }
        catch (OperationCanceledException) when (item.CancelToken.IsCancellationRequested)
        {
            item.IsSending = false;
            RemoveHead(item);
            item.CompletionSource.TrySetCanceled(item.CancelToken);
        }
        catch (DamagedAnswerException exception) when (++item.DamagedAnswers >= MaxDamagedAnswers)
        {
            // The resends came back damaged too: the caller reads an unreadable answer and takes its notice.
            item.IsSending = false;
            EngineLog.Error("the answers to '" + item.ApiName + "' did not open " + item.DamagedAnswers + " times", exception);
            RemoveHead(item);
            item.CompletionSource.TrySetResult(Unreadable());
        }
        catch (Exception exception)
        {
            // The request stays at the head: the player's retry sends the same name and bytes again.
            item.IsSending = false;
            EngineLog.Error("the request '" + item.ApiName + "' failed: " + exception.Message, exception);
            goOn = await TryShowRetryAsync(exception.Message);
        }
        finally
        {
            item.IsSending = false;
        }

        if (_requestQueue.Count == 0)
        {
            await _loadingView.HideAsync(processToken);
        }

        return goOn && !processToken.IsCancellationRequested;
    }

    private void RemoveHead(RequestQueueItem item)
    {
        if (item.Node?.List is not null)
        {
            _requestQueue.Remove(item.Node);
        }

        item.Release();
    }

    // The retry notice from the loop; false when it ended in a cancellation, which ends the loop.
    private async Task<bool> TryShowRetryAsync(string message)
    {
        try
        {
            await ShowRetryConfirmAsync(message);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Seals and posts one request, and opens its answer; the failures are the queue's to present.</summary>
    internal async Task<PackedResponse> SendAsync(string apiName, byte[] serializedRequest, CancellationToken cancellationToken)
    {
        var formBody = EncryptForm(apiName, serializedRequest);
        var requestTime = _time.RealTimeSinceStartup;
        var headers = new List<KeyValuePair<string, string>> { new(AppVersionHeader, _appVersion) };
        if (AddressableSettings.Instance?.AssetVersion is { Length: > 0 } assetVersion)
        {
            headers.Add(new(AssetVersionHeader, assetVersion));
        }

        var post = new ApiPost(ApiUrl, formBody, headers, TimeSpan.FromSeconds(RequestTimeout));
        Logger.LogInfo("Send request api:" + apiName);
        var result = await _transport.PostAsync(post, cancellationToken);
        switch (result.Outcome)
        {
            case ApiTransportOutcome.Cancelled:
                throw new OperationCanceledException(cancellationToken);
            case ApiTransportOutcome.Success:
                // The server has acted on it, but an answer this late is not trusted: the resend is answered from
                // the server's replay cache, so nothing is granted twice.
                if (_time.RealTimeSinceStartup - requestTime > RequestTimeout)
                {
                    throw new TimeoutException("common.connection_failed".Localize());
                }

                return DecryptOrKeep(apiName, result.Body);
            case ApiTransportOutcome.HttpError when result.StatusCode == 403:
                EngineLog.Warning("the gateway refused the request '" + apiName + "' (HTTP 403)");
                await ShowErrorAsync("common.server_disconect_title", "common.server_disconect_message");
                throw new ForceRestartException("common.server_disconect_message");
            case ApiTransportOutcome.HttpError:
            case ApiTransportOutcome.TimedOut:
            case ApiTransportOutcome.ConnectionFailed:
                EngineLog.Warning("the request '" + apiName + "' failed: " + result.Outcome + (result.StatusCode > 0 ? " " + result.StatusCode : string.Empty)
                    + (result.Failure is null ? string.Empty : " (" + result.Failure.Message + ")"));
                throw new NetworkException("common.connection_failed");
            default:
                throw new ArgumentOutOfRangeException(nameof(cancellationToken), result.Outcome, "an exchange ended in an unknown way");
        }
    }

    /// <summary>One request waiting in the queue, and the caller's wait for its answer.</summary>
    private sealed class RequestQueueItem(string apiName, byte[] requestBody, CancellationToken cancelToken)
    {
        public string ApiName { get; } = apiName;

        public byte[] RequestBody { get; } = requestBody;

        public CancellationToken CancelToken { get; } = cancelToken;

        // Completed inline, so the caller resumes inside the loop's step.
        public TaskCompletionSource<PackedResponse> CompletionSource { get; } = new();

        public LinkedListNode<RequestQueueItem>? Node { get; set; }

        public CancellationTokenRegistration Registration { get; set; }

        public bool IsSending { get; set; }

        // Answers in a row that did not open.
        public int DamagedAnswers { get; set; }

        public void Release() => Registration.Dispose();
    }

    /// <summary>
    /// The opened answer of one exchange: whether the server marked it an error, and its MessagePack body, read where
    /// it was opened until this is disposed.
    /// </summary>
    internal sealed class PackedResponse : IDisposable
    {
        private readonly OpenedAnswer? _opened;

        public PackedResponse(OpenedAnswer opened)
        {
            _opened = opened;
            IsErrorResponse = opened.IsErrorResponse;
        }

        /// <summary>One with no body.</summary>
        public PackedResponse(bool isErrorResponse) => IsErrorResponse = isErrorResponse;

        public bool IsErrorResponse { get; }

        /// <exception cref="ObjectDisposedException">The response was disposed.</exception>
        public ReadOnlyMemory<byte> Body => _opened?.Body ?? ReadOnlyMemory<byte>.Empty;

        /// <summary>A copy of the body, which outlives the response.</summary>
        public byte[] PackedBody => Body.ToArray();

        public void Dispose() => _opened?.Dispose();
    }
}

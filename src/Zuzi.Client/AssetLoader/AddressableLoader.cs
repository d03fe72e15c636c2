using Zuzi.Engine.Content;
using Zuzi.Engine.Logging;
using Zuzi.Utility;

namespace Zuzi.AssetLoader;

/// <summary>
/// The loader over the content system: preloads of one loader run one after another, each loading what is neither
/// loaded nor queued with at most <see cref="LoadTaskQueue.MaximumLoads"/> loads in flight; a failure is logged and
/// never reaches the caller. Releasing gives every held asset back.
/// </summary>
public class AddressableLoader : BaseAssetLoader, IDisposable
{
    private readonly TaskSequencer _taskSequencer = new();
    private readonly LoadTaskQueue _taskQueue;

    public AddressableLoader(ContentSystem content)
    {
        Content = content ?? throw new ArgumentNullException(nameof(content));
        _taskQueue = new LoadTaskQueue(content);
    }

    protected ContentSystem Content { get; }

    internal LoadTaskQueue TaskQueue => _taskQueue;

    public override async Task PreloadAsync(CancellationToken token)
    {
        using (await _taskSequencer.SequenceAsync(token))
        {
            if (AssetKeys.Count == 0)
            {
                return;
            }

            token.ThrowIfCancellationRequested();
            var stored = false;
            try
            {
                var locations = Content.LoadResourceLocations(AssetKeys);
                for (var i = locations.Count - 1; i >= 0; i--)
                {
                    var location = locations[i];
                    if (!location.IsBundle && !_taskQueue.ContainsKey(location.PrimaryKey) && !Assets.ContainsKey(location.PrimaryKey))
                    {
                        _taskQueue.Add(location.PrimaryKey, location);
                    }
                }

                await _taskQueue.WhenAll(token);
                token.ThrowIfCancellationRequested();
                stored = true;
                foreach (var (address, asset) in _taskQueue.Results)
                {
                    StoreLoaded(address, asset);
                }
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception exception)
            {
                EngineLog.Error(GetType().FullName + " " + exception + ": [" + string.Join(",", AssetKeys) + "]のロードに失敗");
            }
            finally
            {
                _taskQueue.Clear(releaseResults: !stored);
            }

            token.ThrowIfCancellationRequested();
        }
    }

    public override void Release()
    {
        foreach (var asset in Assets.Values)
        {
            Content.Release(asset);
        }

        base.Release();
    }

    public virtual void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void StoreLoaded(string address, object asset)
    {
        // A second loader preload of the same address holds a second reference; give the extra one back at once.
        if (Assets.ContainsKey(address))
        {
            Content.Release(asset);
            return;
        }

        AddAsset(address, asset);
    }

    /// <summary>The loads of one preload: worked through in order with a bounded number in flight.</summary>
    public sealed class LoadTaskQueue
    {
        public const int MaximumLoads = 30;

        private readonly ContentSystem _content;
        private readonly Queue<string> _keys = new();
        private readonly Dictionary<string, ResourceLocation> _types = new(StringComparer.Ordinal);
        private TaskCompletionSource? _signal;
        private CancellationTokenRegistration _registration;
        private CancellationToken _token;
        private int _running;

        public LoadTaskQueue(ContentSystem content)
        {
            _content = content;
        }

        public Dictionary<string, object> Results { get; } = new(StringComparer.Ordinal);

        /// <summary>The most loads that were in flight at once during this queue's life.</summary>
        public int PeakRunning { get; private set; }

        /// <summary>Queues an address with the location it is loaded from; the last location queued for it decides.</summary>
        public void Add(string address, ResourceLocation location)
        {
            if (_types.TryAdd(address, location))
            {
                _keys.Enqueue(address);
            }
            else
            {
                _types[address] = location;
            }
        }

        public bool ContainsKey(string address) => _types.ContainsKey(address);

        /// <summary>Empties the queue; results not handed on are given back to the content system.</summary>
        public void Clear(bool releaseResults)
        {
            if (releaseResults)
            {
                foreach (var asset in Results.Values)
                {
                    _content.Release(asset);
                }
            }

            _registration.Dispose();
            _keys.Clear();
            _types.Clear();
            Results.Clear();
        }

        public Task WhenAll(CancellationToken token)
        {
            if (_keys.Count == 0 || token.IsCancellationRequested)
            {
                return Task.CompletedTask;
            }

            var signal = new TaskCompletionSource();
            _signal = signal;
            _token = token;
            _registration = token.Register(() => signal.TrySetCanceled(token));
            _running = 0;
            var batch = Math.Min(_keys.Count, MaximumLoads);
            for (var i = 0; i < batch; i++)
            {
                StartOne();
            }

            return signal.Task;
        }

        private void StartOne()
        {
            if (_token.IsCancellationRequested || _running >= MaximumLoads || _keys.Count == 0)
            {
                return;
            }

            var address = _keys.Dequeue();
            _running++;
            PeakRunning = Math.Max(PeakRunning, _running);
            CompleteAsync(address, _content.LoadAssetAsync(_types[address], CancellationToken.None), _signal!, _token);
        }

        // async void on purpose: every failure is caught here, and the completion must run as soon as the load ends.
        private async void CompleteAsync(string address, Task<object> load, TaskCompletionSource signal, CancellationToken token)
        {
            object? asset = null;
            Exception? error = null;
            try
            {
                asset = await load;
            }
            catch (Exception exception)
            {
                error = exception;
            }

            if (token.IsCancellationRequested || signal != _signal)
            {
                // The preload gave up; nobody will store this asset, so its reference goes straight back.
                if (asset is not null)
                {
                    _content.Release(asset);
                }

                return;
            }

            _running--;
            if (error is not null)
            {
                EngineLog.Error("loading '" + address + "' failed", error);
            }
            else
            {
                Results[address] = asset!;
            }

            StartOne();
            if (_running == 0 && _keys.Count == 0)
            {
                signal.TrySetResult();
            }
        }
    }
}

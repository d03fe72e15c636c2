/*
 * Measures what the garbage collector did between construction and a later read: the constructor
 * stores the runtime's running totals and Summary subtracts them from the current ones. One of
 * those totals belongs to the calling thread, so both calls have to come from the thread being
 * measured. The nested listener, created only on request, turns runtime events into allocation
 * sums and pause lines, which Details returns. A pause line is pieced together from several events
 * in turn, from the suspension's begin to the restart's end.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;

namespace Zuzi.WindowBench;

/// <summary>
/// The collections a stretch of frames saw, from the runtime's own counters: how many of each generation, the time the
/// program stood paused, what every thread and the main thread alone allocated. With <c>ZUZI_BENCH_GC</c> set it also
/// listens to the runtime's collection events: each pause's length, generation and cause, and which threads allocated
/// which types (sampled every 100 KB, as the runtime samples them).
/// </summary>
internal sealed class GcWatch : IDisposable
{
    private readonly int[] _countsBefore = new int[3];
    private readonly TimeSpan _pausedBefore;
    private readonly long _allocatedBefore;
    private readonly long _mainAllocatedBefore;
    private readonly Listener? _listener;

    public GcWatch()
    {
        if (Environment.GetEnvironmentVariable("ZUZI_BENCH_GC") is not null)
        {
            // Created before the totals are read, so what its start-up allocates stays out of the
            // differences.
            _listener = new Listener();
        }

        for (var generation = 0; generation < 3; generation++)
        {
            _countsBefore[generation] = GC.CollectionCount(generation);
        }

        _pausedBefore = GC.GetTotalPauseDuration();
        // Called without asking for precision, so this is the runtime's approximate count, as is
        // the one Summary compares it with.
        _allocatedBefore = GC.GetTotalAllocatedBytes();
        _mainAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>How the runtime collects: "workstation, concurrent, latency Interactive".</summary>
    public static string Settings => $"{(GCSettings.IsServerGC ? "server" : "workstation")}, {(AppContext.GetData("System.GC.Concurrent") is false ? "not concurrent" : "concurrent")}, latency {GCSettings.LatencyMode}, {Environment.ProcessorCount} processors";

    /// <summary>"gen0 12 / gen1 3 / gen2 0, paused 40.1 ms, allocated 96.0 MB (main thread 0.4 MB)"; counts are inclusive, as the runtime keeps them (a gen1 is counted in gen0 too).</summary>
    public string Summary()
    {
        // Each count is now minus then: 15 gen0 collections at the read and 3 at construction give
        // 12.
        var counts = Enumerable.Range(0, 3).Select(generation => GC.CollectionCount(generation) - _countsBefore[generation]).ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"gen0 {counts[0]} / gen1 {counts[1]} / gen2 {counts[2]}, paused {(GC.GetTotalPauseDuration() - _pausedBefore).TotalMilliseconds:0.0} ms, allocated {(GC.GetTotalAllocatedBytes() - _allocatedBefore) / 1e6:0.0} MB (main thread {(GC.GetAllocatedBytesForCurrentThread() - _mainAllocatedBefore) / 1e6:0.0} MB)");
    }

    /// <summary>The events' account, when listened to: the pauses, then the largest allocators by thread and type.</summary>
    public IEnumerable<string> Details() => _listener?.Report() ?? [];

    public void Dispose() => _listener?.Dispose();

    private sealed class Listener : EventListener
    {
        /// <summary>
        /// Ids of the runtime provider's events, which OnEventWritten switches on; events with
        /// other ids are ignored.
        /// </summary>
        private const int GcStart = 1;
        private const int GcRestartEnd = 3;
        private const int GcHeapStats = 4;
        private const int GcSuspendEnd = 8;
        private const int GcSuspendBegin = 9;
        private const int AllocationTick = 10;

        /// <summary>
        /// Sampled bytes per thread and type. Callbacks can arrive on different threads while
        /// Report enumerates, hence the concurrent dictionary.
        /// </summary>
        private readonly ConcurrentDictionary<(string Thread, string Type), long> _allocated = new();
        private readonly ConcurrentDictionary<long, string> _threadNames = new();
        private readonly List<string> _pauses = [];
        private readonly object _gate = new();
        /// <summary>
        /// Takes the id of the constructing thread, so the listener must be created on the thread
        /// to be labelled "main thread".
        /// </summary>
        private readonly long _mainThread = MainThreadId();
        /// <summary>
        /// Start of the latest suspension, from which both the suspending time and the whole pause
        /// are measured.
        /// </summary>
        private DateTime _suspendedAt;
        private double _suspending;
        /// <summary>
        /// Text of the latest collection start, kept until the restart event writes the pause line.
        /// </summary>
        private string _collecting = "";
        private string _heap = "";
        private bool _on;

        /// <summary>
        /// Field initializers run before the base constructor, which can already enable events, so
        /// the collections exist by then; events arriving before this body runs are dropped.
        /// </summary>
        public Listener() => _on = true;

        public IEnumerable<string> Report()
        {
            string[] pauses;
            // Copied under the gate so that callbacks can go on adding pauses while the caller
            // walks the lines.
            lock (_gate)
            {
                pauses = [.. _pauses];
            }

            yield return $"  pauses over 2 ms: {(pauses.Length == 0 ? "none" : string.Join("; ", pauses))}";
            foreach (var group in _allocated.GroupBy(static pair => pair.Key.Thread).OrderByDescending(static group => group.Sum(static pair => pair.Value)))
            {
                // Five largest types only, in millions of bytes: 2,500,000 shows as 2.5. The
                // thread's total still covers all its types.
                var top = string.Join(", ", group.OrderByDescending(static pair => pair.Value).Take(5).Select(static pair => $"{pair.Key.Type} {pair.Value / 1e6:0.0}"));
                yield return string.Create(CultureInfo.InvariantCulture, $"  {group.Key}: {group.Sum(static pair => pair.Value) / 1e6:0.0} MB ({top})");
            }
        }

        public override void Dispose()
        {
            // Cleared first, so events still arriving while the base class shuts down are ignored.
            _on = false;
            base.Dispose();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // Verbose is needed for the allocation ticks; the collection events alone would
                // come at a lower level.
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs data)
        {
            if (!_on)
            {
                return;
            }

            switch (data.EventId)
            {
                case AllocationTick when data.Payload is { } payload:
                    // Fields are found by name, not by position. The whole sampled amount goes to
                    // the type named in the tick: two ticks of 106,000 for one type on one thread
                    // add up to 212,000.
                    var amount = Convert.ToInt64(payload[data.PayloadNames!.IndexOf("AllocationAmount64")], CultureInfo.InvariantCulture);
                    var type = payload[data.PayloadNames.IndexOf("TypeName")] as string ?? "?";
                    _allocated.AddOrUpdate((ThreadName(data.OSThreadId), type), amount, (_, sum) => sum + amount);
                    break;
                case GcStart when data.Payload is { } payload:
                    lock (_gate)
                    {
                        _collecting = $"gen{payload[data.PayloadNames!.IndexOf("Depth")]} {payload[data.PayloadNames.IndexOf("Type")]} ({payload[data.PayloadNames.IndexOf("Reason")]}) by {ThreadName(data.OSThreadId)}";
                    }

                    break;
                case GcSuspendBegin:
                    _suspendedAt = data.TimeStamp;
                    break;
                case GcSuspendEnd:
                    // Time taken to stop the threads, which is part of the pause: begin at 0, end
                    // at 0.4 ms and restart at 5.4 ms print as "5.4 ms (0.4 suspending)".
                    _suspending = (data.TimeStamp - _suspendedAt).TotalMilliseconds;
                    break;
                case GcHeapStats when data.Payload is { } payload:
                    double Mb(string name) => Convert.ToInt64(payload[data.PayloadNames!.IndexOf(name)], CultureInfo.InvariantCulture) / 1e6;
                    lock (_gate)
                    {
                        // Formatted now and held, because the pause's length is known only at the
                        // restart event.
                        _heap = string.Create(CultureInfo.InvariantCulture,
                            $"gen0 {Mb("GenerationSize0"):0.0} / gen1 {Mb("GenerationSize1"):0.0} / gen2 {Mb("GenerationSize2"):0.0} / large {Mb("GenerationSize3"):0.0} MB after, promoted {Mb("TotalPromotedSize0"):0.00} from gen0, {Mb("TotalPromotedSize1"):0.00} from gen1");
                    }

                    break;
                case GcRestartEnd:
                    var paused = (data.TimeStamp - _suspendedAt).TotalMilliseconds;
                    // Strictly more than 2, so a pause of exactly 2 ms is left out.
                    if (paused > 2)
                    {
                        lock (_gate)
                        {
                            _pauses.Add(string.Create(CultureInfo.InvariantCulture, $"{paused:0.0} ms ({_suspending:0.0} suspending) {_collecting}, {_heap}"));
                        }
                    }

                    break;
            }
        }

        /// <summary>
        /// The name is read once per id and cached, the fallback included, so a later rename does
        /// not split a thread's sums.
        /// </summary>
        private string ThreadName(long id) => id == _mainThread ? "main thread" : _threadNames.GetOrAdd(id, static id =>
        {
            try
            {
                // A thread that has already ended has no such entry; the read then fails and the
                // id stands in, as "thread 4125".
                return File.ReadAllText($"/proc/self/task/{id}/comm").Trim();
            }
            catch (IOException)
            {
                return "thread " + id;
            }
        });

        // "/proc/thread-self" names the calling thread's task: "<pid>/task/<tid>".
        private static long MainThreadId() =>
            Directory.ResolveLinkTarget("/proc/thread-self", returnFinalTarget: false)?.Name is { } link && long.TryParse(link.Split('/')[^1], out var id) ? id : -1;
    }
}

using System.Collections.Concurrent;

namespace Zuzi.LocalServer.Faults;

/// <summary>
/// The faults a test or a developer sets on the running server: one-shot faults for the next gateway requests, in
/// order, and the status endpoint's answer. Reached in process, and over loopback at /dev/*.
/// </summary>
public sealed class FaultSwitchboard
{
    private readonly ConcurrentQueue<GatewayFault> _gateway = new();
    private StatusAnswer _status = new();

    public StatusAnswer Status
    {
        get => Volatile.Read(ref _status);
        set => Volatile.Write(ref _status, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public int PendingCount => _gateway.Count;

    /// <summary>Queues a fault for the next gateway request that has none yet.</summary>
    public void Add(GatewayFault fault) => _gateway.Enqueue(fault ?? throw new ArgumentNullException(nameof(fault)));

    public GatewayFault? TakeNext() => _gateway.TryDequeue(out var fault) ? fault : null;

    /// <summary>No gateway fault left and the status answer all well.</summary>
    public void Clear()
    {
        _gateway.Clear();
        Status = new StatusAnswer();
    }
}

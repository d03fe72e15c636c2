namespace Zuzi.Engine.Scenes;

/// <summary>
/// The cancellation a destroyed object or behaviour hands its work: made on first request, cancelled once on
/// destruction. A mutable struct kept in a field, so that nothing is allocated for objects nobody asks.
/// </summary>
internal struct DestroySignal
{
    private CancellationTokenSource? _source;

    public CancellationToken GetToken(bool destroyed)
    {
        if (destroyed)
        {
            return new CancellationToken(canceled: true);
        }

        _source ??= new CancellationTokenSource();
        return _source.Token;
    }

    public void Raise()
    {
        _source?.Cancel();
        _source?.Dispose();
        _source = null;
    }
}

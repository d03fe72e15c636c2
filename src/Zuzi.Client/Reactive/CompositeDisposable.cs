namespace Zuzi.Reactive;

/// <summary>Gathers handles and releases them together; a handle added after that is released at once.</summary>
public sealed class CompositeDisposable : IDisposable
{
    private readonly List<IDisposable> _disposables = [];
    private bool _disposed;

    public int Count => _disposables.Count;

    public static CompositeDisposable operator +(CompositeDisposable composite, IDisposable? disposable)
    {
        ArgumentNullException.ThrowIfNull(composite);
        if (disposable is not null)
        {
            composite.Add(disposable);
        }

        return composite;
    }

    public void Add(IDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        if (_disposed)
        {
            disposable.Dispose();
            return;
        }

        _disposables.Add(disposable);
    }

    /// <summary>Releases every handle in order; a handle that throws stops the loop and keeps itself and the rest.</summary>
    public void Dispose()
    {
        _disposed = true;
        while (_disposables.Count > 0)
        {
            _disposables[0].Dispose();
            _disposables.RemoveAt(0);
        }
    }

    /// <summary>Forgets every handle without releasing any, and accepts new ones again.</summary>
    public void Clear()
    {
        _disposed = false;
        _disposables.Clear();
    }
}

namespace Zuzi.Reactive;

/// <summary>Turns an action into a handle that runs it on the first <see cref="Dispose"/> only.</summary>
public sealed class AnonymousDisposable : IDisposable
{
    private readonly Action? _dispose;
    private bool _isDisposed;

    public AnonymousDisposable(Action? dispose)
    {
        _dispose = dispose;
    }

    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        (_dispose ?? throw new InvalidOperationException("this disposable was created without an action to run"))();
    }
}

using Zuzi.Debugging;

namespace Zuzi.Game.Transactions;

/// <summary>Several changes carried out by different systems that report one outcome: a commit after the last, or the first error.</summary>
public sealed class Transaction
{
    private int _operationCount;
    private Action? _onCommit;
    private Action<string>? _onError;
    private bool _beginning;

    public Transaction(Action onCommit, Action<string> onError)
    {
        _onCommit = onCommit;
        _onError = onError;
    }

    /// <summary>One counted operation; after <see cref="Begin"/> it is an error and gives the empty runnable.</summary>
    public IRunnable CreateOperation()
    {
        if (_beginning)
        {
            OnTransactionError("Transaction has already beginning", "10000-1");
            return IRunnable.Empty;
        }

        _operationCount++;
        return new AnonymousRunnable(Execute, true);
    }

    /// <summary>Declares that every operation exists.</summary>
    public void Begin()
    {
        if (_beginning)
        {
            OnTransactionError("Transaction has already beginning", "10000-3");
        }

        if (_operationCount == 0)
        {
            OnTransactionError("Operation not registered", "10000-4");
        }

        _beginning = true;
    }

    private void Execute()
    {
        if (!_beginning)
        {
            OnTransactionError("Transaction not beginning", "10000-2");
        }

        _operationCount--;
        if (_operationCount == 0)
        {
            OnCommit();
        }
    }

    private void OnCommit()
    {
        var onCommit = _onCommit;
        if (onCommit == null)
        {
            return;
        }

        onCommit();
        _onCommit = null;
        _onError = null;
    }

    private void OnTransactionError(string message, string errorCode)
    {
        var onError = _onError;
        if (onError == null)
        {
            return;
        }

        onError(errorCode);
        _onCommit = null;
        _onError = null;
        Logger.LogError(message);
    }
}

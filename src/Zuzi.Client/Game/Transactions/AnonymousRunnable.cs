namespace Zuzi.Game.Transactions;

/// <summary>Runs an action; a one-time runnable acts at most once however often it is run.</summary>
public sealed class AnonymousRunnable(Action? run, bool oneTime) : IRunnable
{
    private readonly bool _oneTime = oneTime;
    private Action? _run = run;

    public void Run()
    {
        var run = _run;
        if (_oneTime)
        {
            _run = null;
        }

        run?.Invoke();
    }
}

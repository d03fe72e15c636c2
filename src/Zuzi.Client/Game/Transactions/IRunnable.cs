namespace Zuzi.Game.Transactions;

/// <summary>One step to run later, such as one operation of a transaction.</summary>
public interface IRunnable
{
    /// <summary>The shared runnable that does nothing.</summary>
    static readonly IRunnable Empty = new AnonymousRunnable(null, false);

    void Run();
}

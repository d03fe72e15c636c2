namespace Zuzi.Game.Transactions;

/// <summary>A one-time operation of a transaction, run once the request it travels with has been applied.</summary>
public interface IRunnable
{
    void Run();
}

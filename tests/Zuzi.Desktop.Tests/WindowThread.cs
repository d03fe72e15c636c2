using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Zuzi.Desktop.Tests;

/// <summary>
/// Runs in-process window tests on one dedicated thread. The windowing library and GL keep per-thread state, and the
/// test runner moves tests between pool threads, so a window opened on one thread and the next opened on another
/// crash the process now and then.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> Work = [];

    static WindowThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var action in Work.GetConsumingEnumerable())
            {
                action();
            }
        })
        {
            IsBackground = true,
            Name = "Window tests",
        };
        thread.Start();
    }

    public static void Run(Action test)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                test();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}

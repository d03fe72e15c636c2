/*
 * Treats a set of showables as one, built either from ready showables or from components whose
 * canvas groups it wraps. ShowAsync and HideAsync pass the call to start on each member to All,
 * which starts them in list order and joins their tasks into one. SetActive goes straight to each
 * member and involves no task.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;

namespace Zuzi.UI.Common;

/// <summary>Several showables that fade together; a show or hide fails with the first failure while the rest run on.</summary>
public sealed class Showables : IShowable
{
    private readonly List<IShowable> _showables = [];
    private readonly List<Task> _tasks = [];

    public Showables(IEnumerable<IShowable> showables)
    {
        ArgumentNullException.ThrowIfNull(showables);
        _showables.AddRange(showables);
    }

    /// <summary>Wraps each component's canvas group, adding one where the object has none.</summary>
    public Showables(params Behaviour[] components)
    {
        ArgumentNullException.ThrowIfNull(components);
        foreach (var component in components)
        {
            component.TryAddComponent<CanvasGroup>(out var group);
            _showables.Add(new Showable(group));
        }
    }

    public Task ShowAsync(float duration, CancellationToken cancellationToken) => All(showable => showable.ShowAsync(duration, cancellationToken));

    public Task HideAsync(float duration, CancellationToken cancellationToken) => All(showable => showable.HideAsync(duration, cancellationToken));

    public void SetActive(bool isActive)
    {
        foreach (var showable in _showables)
        {
            showable.SetActive(isActive);
        }
    }

    private Task All(Func<IShowable, Task> start)
    {
        // The list is reused between calls, but the count and the completion source are locals, so
        // an earlier call that is still running keeps its own.
        _tasks.Clear();
        foreach (var showable in _showables)
        {
            _tasks.Add(start(showable));
        }

        var all = new TaskCompletionSource();
        var running = _tasks.Count;
        // With no members no continuation would ever run, so the task is completed here.
        if (running == 0)
        {
            all.SetResult();
        }

        foreach (var task in _tasks)
        {
            task.ContinueWith(
                done =>
                {
                    // The first failure or cancellation settles the task without waiting for the
                    // others. That member never lowers the count, so it cannot reach zero
                    // afterwards.
                    if (done.IsFaulted)
                    {
                        all.TrySetException(done.Exception!.InnerExceptions);
                    }
                    else if (done.IsCanceled)
                    {
                        all.TrySetCanceled();
                    }
                    else if (--running == 0)
                    {
                        all.TrySetResult();
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }

        return all.Task;
    }
}

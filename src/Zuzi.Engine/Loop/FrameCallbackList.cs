/*
 * Runs callbacks from one sorted list and holds back changes made during a pass until it ends. Add
 * returns an entry whose disposal unregisters it. While Run is looping, new entries wait in a side
 * list and disposed ones are only flagged; its finally block drops the flagged ones, then merges
 * the new ones.
 */
using Zuzi.Engine.Logging;

namespace Zuzi.Engine.Loop;

/// <summary>
/// The callbacks of one frame step, sorted by order then by registration. Safe against adding and removing while it runs:
/// a callback added during a run first runs next time, one removed during a run does not run again.
/// </summary>
internal sealed class FrameCallbackList
{
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _added = [];
    private bool _running;
    private bool _hasRemovals;

    public IDisposable Add(Action callback, int order)
    {
        var entry = new Entry(this, callback, order);
        if (_running)
        {
            _added.Add(entry);
        }
        else
        {
            Insert(entry);
        }

        return entry;
    }

    public void Run(FrameStep step)
    {
        _running = true;
        try
        {
            var count = _entries.Count;
            for (var i = 0; i < count; i++)
            {
                var entry = _entries[i];
                // An entry disposed earlier in this pass is still in the list, so only this flag
                // stops it.
                if (entry.Removed)
                {
                    continue;
                }

                try
                {
                    entry.Callback();
                }
                catch (Exception exception)
                {
                    // The failure is logged and the loop goes on, so later callbacks still run.
                    EngineLog.Error("a " + step + " callback failed", exception);
                }
            }
        }
        finally
        {
            _running = false;
            if (_hasRemovals)
            {
                _entries.RemoveAll(static e => e.Removed);
                // An entry both added and disposed during the run is only in this list; dropping
                // it here keeps the merge below from inserting it.
                _added.RemoveAll(static e => e.Removed);
                _hasRemovals = false;
            }

            foreach (var entry in _added)
            {
                Insert(entry);
            }

            _added.Clear();
        }
    }

    private void Insert(Entry entry)
    {
        var index = _entries.Count;
        // The strict comparison keeps equal orders in registration order: adding 5 to 0, 5, 10
        // stops at index 2, behind the existing 5.
        while (index > 0 && _entries[index - 1].Order > entry.Order)
        {
            index--;
        }

        _entries.Insert(index, entry);
    }

    private void Remove(Entry entry)
    {
        if (_running)
        {
            _hasRemovals = true;
        }
        else
        {
            _entries.Remove(entry);
        }
    }

    private sealed class Entry(FrameCallbackList owner, Action callback, int order) : IDisposable
    {
        public Action Callback { get; } = callback;

        public int Order { get; } = order;

        public bool Removed { get; private set; }

        public void Dispose()
        {
            if (Removed)
            {
                return;
            }

            Removed = true;
            owner.Remove(this);
        }
    }
}

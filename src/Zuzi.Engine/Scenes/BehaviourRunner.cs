/*
 * Drives behaviours from two entry points that SceneManager registers with the frame loop. Update
 * first empties the start queue, then makes a pass over the enabled list; LateUpdate makes the
 * same kind of pass with the other callback. Each behaviour stores its own list position in
 * RunnerIndex, so removal needs no search, and Compact must rewrite those positions whenever
 * entries shift.
 */
namespace Zuzi.Engine.Scenes;

/// <summary>
/// Calls start, update and late update of every enabled behaviour, in the order they were enabled. Behaviours
/// enabled during a pass join at the next one; disabled ones leave a hole that is closed after the pass.
/// </summary>
internal sealed class BehaviourRunner
{
    private readonly List<Behaviour?> _enabled = [];
    private readonly List<Behaviour> _toStart = [];
    private readonly List<Behaviour> _starting = [];
    private int _holes;
    /// <summary>
    /// Passes now on the stack; while above zero, entries of _enabled must not shift.
    /// </summary>
    private int _passes;

    public int EnabledCount => _enabled.Count - _holes;

    public void Add(Behaviour behaviour)
    {
        behaviour.RunnerIndex = _enabled.Count;
        _enabled.Add(behaviour);
        if (!behaviour.IsStarted)
        {
            _toStart.Add(behaviour);
        }
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.RunnerIndex;
        // A behaviour that is not listed, such as one removed twice, has index -1 and is ignored.
        if (index < 0 || index >= _enabled.Count || _enabled[index] != behaviour)
        {
            return;
        }

        _enabled[index] = null;
        behaviour.RunnerIndex = -1;
        _holes++;
        if (_passes == 0)
        {
            Compact();
        }
    }

    /// <summary>Starts what is waiting to start, then updates everything that has started.</summary>
    public void Update()
    {
        if (_toStart.Count > 0)
        {
            // Start hooks may enable further behaviours, which lands in _toStart; looping over a
            // separate list keeps the enumeration valid and leaves those for the next Update.
            _starting.AddRange(_toStart);
            _toStart.Clear();
            foreach (var behaviour in _starting)
            {
                // Remove leaves _toStart alone, so an entry may be disabled by now, or queued
                // twice after being enabled again.
                if (behaviour.IsActiveAndEnabled && !behaviour.IsStarted)
                {
                    behaviour.RunStart();
                }
            }

            _starting.Clear();
        }

        Pass(late: false);
    }

    public void LateUpdate() => Pass(late: true);

    private void Pass(bool late)
    {
        _passes++;
        try
        {
            var count = _enabled.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = _enabled[i];
                if (behaviour is null || !behaviour.IsStarted)
                {
                    continue;
                }

                if (late)
                {
                    behaviour.RunLateUpdate();
                }
                else
                {
                    behaviour.RunUpdate();
                }
            }
        }
        finally
        {
            _passes--;
            // In finally, so a throwing callback cannot block compaction for good.
            if (_passes == 0 && _holes > 0)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _enabled.Count; read++)
        {
            // For [A, null, C], C moves to index 1 and the last slot is cut; write never passes
            // read, so no unread entry is overwritten.
            if (_enabled[read] is { } behaviour)
            {
                behaviour.RunnerIndex = write;
                _enabled[write++] = behaviour;
            }
        }

        _enabled.RemoveRange(write, _enabled.Count - write);
        _holes = 0;
    }
}

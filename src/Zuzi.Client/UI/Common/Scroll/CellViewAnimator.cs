using Zuzi.Engine.Tasks;

namespace Zuzi.UI.Common;

/// <summary>Plays the entrances of a list's cells one after another, at a fixed interval, in the order they were bound.</summary>
public sealed class CellViewAnimator(float interval)
{
    private readonly List<ICellViewAnimation> _animations = new();
    private bool _isPlaying;
    private int _generation;

    public void AddAnimation(ICellViewAnimation animation)
    {
        if (_isPlaying || _animations.Contains(animation))
        {
            return;
        }

        _animations.Add(animation);
        animation.OnPrepare();
    }

    /// <summary>Completes when the last entrance has started; the entrances themselves are not awaited.</summary>
    public async Task PlayAsync(CancellationToken token)
    {
        if (_isPlaying)
        {
            return;
        }

        _isPlaying = true;
        var generation = _generation;
        foreach (var animation in _animations.ToArray())
        {
            if (interval > 0)
            {
                await FrameTask.DelayAsync(interval, token);
            }

            if (generation != _generation)
            {
                return;
            }

            animation.PlayAsync(token).Forget();
        }
    }

    /// <summary>Stops further starts; entrances already running finish on their own.</summary>
    public void Clear()
    {
        _animations.Clear();
        _isPlaying = false;
        _generation++;
    }
}

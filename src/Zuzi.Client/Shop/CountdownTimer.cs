using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Shop;

/// <summary>
/// A label counting down to an end time once a second, hiding itself when the time is up. At most one refresh loop
/// runs, and only while the timer is enabled: every start cancels the one before, and a timer set up under a hidden
/// parent waits for its enable, so a view destroyed before it was ever shown leaves no loop behind.
/// </summary>
public sealed class CountdownTimer : Behaviour
{
    private const float RefreshSeconds = 1f;

    private long _endTime;
    private CancellationTokenSource? _cancellationTokenSource;

    public BaseText? Time { get; set; }

    public long EndTime => _endTime;

    /// <summary>Remaining whole seconds as shown: the milliseconds in single precision, rounded half to even.</summary>
    public static long RemainSeconds(long remainMilliseconds) => (long)MathF.Round((float)remainMilliseconds / 1000f, MidpointRounding.ToEven);

    /// <summary>Counts down to <paramref name="unixTime"/> (Unix milliseconds), or hides when it has passed.</summary>
    public void Setup(long unixTime)
    {
        if (VirtualClock.Now >= unixTime)
        {
            SceneObject.SetActive(false);
            return;
        }

        _endTime = unixTime;
        SceneObject.SetActive(true);
        StartTimer();
    }

    public void StartTimer()
    {
        StopTimer();
        if (!IsActiveAndEnabled)
        {
            // The label is still right when the parent is shown: the enable sets it up again.
            UpdateTime();
            return;
        }

        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        UpdateAsync(_cancellationTokenSource.Token).Forget();
    }

    public async Task UpdateAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            UpdateTime();
            try
            {
                await FrameTask.DelayAsync(RefreshSeconds, token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
        }
    }

    public void UpdateTime()
    {
        var remain = _endTime - VirtualClock.Now;
        if (remain < 1)
        {
            SceneObject.SetActive(false);
            return;
        }

        Time?.SetText(TimeUtil.GetRemainText(RemainSeconds(remain)));
    }

    /// <summary>
    /// Every running timer under <paramref name="root"/> writes its time again now, in the current language, rather
    /// than at its next tick; a hidden one is written again when it is shown.
    /// </summary>
    public static void RefreshLanguage(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var timers = new List<CountdownTimer>();
        root.GetComponentsInChildren(timers, includeInactive: false);
        foreach (var timer in timers)
        {
            if (timer._endTime > 0)
            {
                timer.UpdateTime();
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Setup(_endTime);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopTimer();
    }

    private void StopTimer()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}

using System.Numerics;
using Zuzi.UI.Common;

namespace Zuzi.Ruvavuva;

/// <summary>A tappable badge over a garden map; a tap delivers the marker itself.</summary>
public abstract class BaseMarker<T> : BaseButton<T>, IMarker
    where T : BaseMarker<T>
{
    /// <summary>Seconds of a marker's fade in or out.</summary>
    public const float FadeDuration = 0.25f;

    /// <summary>Where the marker stands in map units: markers sit on a canvas of 100 units per map unit.</summary>
    public virtual Vector3 Position => Transform.LocalPosition * 0.01f;

    public virtual Task ShowAsync(CancellationToken token) => Task.CompletedTask;

    public virtual Task HideAsync(CancellationToken token) => Task.CompletedTask;

    protected override void Awake()
    {
        base.Awake();
        Value = (T)this;
    }
}

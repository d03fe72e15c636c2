using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;

namespace Zuzi.Ruvavuva;

/// <summary>The cover over a locked area. Hiding the object shows the area as unlocked; <see cref="UnlockAsync"/> plays the reveal first.</summary>
public sealed class RuvavuvaArea : Behaviour
{
    public static readonly int UnlockId = Animator.StringToHash("unlock");

    public int AreaId { get; set; }

    public IReadOnlyList<Animator?> Animators { get; set; } = [];

    /// <summary>The area's local position, unscaled.</summary>
    public Vector3 Position => Transform.LocalPosition;

    /// <summary>Plays "unlock" on every controller at once; the cover stays until the map is set up again.</summary>
    public Task UnlockAsync()
    {
        var token = DestroyCancellationToken;
        return Task.WhenAll(Animators.Select(animator => animator.PlayAsync(UnlockId, 0, token)));
    }

    public void Unlock() => SceneObject.SetActive(false);
}

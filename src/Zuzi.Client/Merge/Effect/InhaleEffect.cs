/*
 * Plays a reward icon's glow, then hides the icon and sends a copy of its picture to this object,
 * where it shows the particle object and shrinks away. Each run rents its own copy from a pool and
 * hands it back however the run ends, so overlapping runs don't share an image. Cancelling before
 * arrival skips the count and the burst.
 */
using System.Numerics;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.UI.Common;

namespace Zuzi.Merge.Effect;

/// <summary>Flies a reward icon's picture from where it is shown into this effect's point of the header.</summary>
public sealed class InhaleEffect : Behaviour
{
    public const float FlightSeconds = 0.5f;
    public const float VanishSeconds = 0.1f;

    private readonly Stack<Image> _iconPool = new();

    /// <summary>Image template of the flying copy, a template-built child of the effect.</summary>
    public Image? Icon { get; set; }

    /// <summary>The burst played on arrival.</summary>
    public SceneObject? Particle { get; set; }

    /// <summary>Number of arrivals, each with its burst.</summary>
    public int ArrivedCount { get; private set; }

    public async Task PlayInhaleAsync(RewardIcon rewardIcon, CancellationToken token)
    {
        var copy = Rent();
        try
        {
            // The glow is awaited without the token, so cancellation is checked afterwards, while
            // the reward icon is still shown.
            await rewardIcon.PlayGlowAsync();
            if (token.IsCancellationRequested)
            {
                return;
            }

            rewardIcon.SceneObject.SetActive(false);
            var start = rewardIcon.Icon?.Transform.Position ?? rewardIcon.Transform.Position;
            // A pooled copy may still be shrunk from its last arrival, so its scale is reset
            // before it is shown.
            copy.Transform.LocalScale = Vector3.One;
            copy.Sprite = rewardIcon.Icon?.Sprite;
            copy.Transform.Position = start;
            copy.SceneObject.SetActive(true);
            var elapsed = 0f;
            while (elapsed <= FlightSeconds && !token.IsCancellationRequested)
            {
                // The factor 2 is one over FlightSeconds, so the two must change together.
                // Squaring t makes the flight speed up: at 0.25 s, t is 0.5 and the copy is a
                // quarter of the way.
                var t = Math.Clamp(elapsed * 2, 0, 1);
                copy.Transform.Position = start + ((Transform.Position - start) * (t * t));
                await FrameTask.NextPhaseAsync(FramePhase.PostLateUpdate, token);
                elapsed += Loop.Time.DeltaTime;
            }

            if (token.IsCancellationRequested)
            {
                return;
            }

            // The last frame can fall short of the end; as a child of this object, the copy lands
            // exactly at local zero.
            copy.Transform.LocalPosition = Vector3.Zero;
            ArrivedCount++;
            Particle?.SetActive(true);
            await copy.ScaleAsync(Vector2.Zero, VanishSeconds, token);
        }
        finally
        {
            Return(copy);
        }
    }

    private Image Rent()
    {
        if (_iconPool.TryPop(out var copy))
        {
            return copy;
        }

        var template = Icon ?? throw new InvalidOperationException("'" + SceneObject.Name + "' has no icon template");
        return SceneObject.Scene!.Manager.Instantiate(template.SceneObject, SceneObject).GetComponent<Image>()!;
    }

    private void Return(Image copy)
    {
        // A copy destroyed during the flight must not be pooled, or a later run would rent it.
        if (copy.IsDestroyed)
        {
            return;
        }

        copy.SceneObject.SetActive(false);
        _iconPool.Push(copy);
    }
}

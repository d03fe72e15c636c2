/*
 * Pulses the alpha of the Glow image while an achieved mission waits. Play restarts the phase and
 * applies it at once, Update advances it in unscaled time, and Stop hides the image.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.Mission;

/// <summary>The glow behind an achieved mission's hand-in button: it breathes while it plays and is gone when stopped.</summary>
public sealed class MissionAchieveEffect : Behaviour
{
    /// <summary>One breath, in seconds.</summary>
    public const float Period = 1.2f;

    public const float LowAlpha = 0.25f;

    private float _elapsed;

    public Image? Glow { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0;
        Glow?.SceneObject.SetActive(true);
        Apply();
    }

    public void Stop()
    {
        IsPlaying = false;
        Glow?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsPlaying)
        {
            return;
        }

        _elapsed = (_elapsed + Loop.Time.UnscaledDeltaTime) % Period;
        Apply();
    }

    private void Apply()
    {
        if (Glow is null)
        {
            return;
        }

        // The raised cosine runs from 0 to 1 and back within one Period, so the wrap to 0 shows no
        // jump: alpha is 0.25 at 0 s, 0.625 at 0.3 s and 1 at 0.6 s.
        var wave = 0.5f - (0.5f * MathF.Cos(_elapsed / Period * MathF.Tau));
        Glow.Color = Glow.Color with { A = LowAlpha + ((1 - LowAlpha) * wave) };
    }
}

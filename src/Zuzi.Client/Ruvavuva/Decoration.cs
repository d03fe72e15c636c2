using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;

namespace Zuzi.Ruvavuva;

/// <summary>The component on each decoration asset: plays its "enter" and "exit" and switches its effect objects.</summary>
public sealed class Decoration : Behaviour
{
    public static readonly int EnterId = Animator.StringToHash("enter");
    public static readonly int ExitId = Animator.StringToHash("exit");

    private readonly List<SceneObject> _effects = [];

    public Animator? Animator { get; set; }

    /// <summary>Seconds the next decoration waits before entering when this one leaves.</summary>
    public float NextEnterDelay { get; set; }

    public IReadOnlyList<SceneObject> Effects => _effects;

    public void EnableEffects()
    {
        foreach (var effect in _effects)
        {
            effect.SetActive(true);
        }
    }

    public Task PlayEnterAsync(CancellationToken token) => PlayAsync(EnterId, token);

    public Task PlayExitAsync(CancellationToken token) => PlayAsync(ExitId, token);

    protected override void Awake()
    {
        var effects = new List<DecorationEffect>();
        SceneObject.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var effect in effects)
        {
            if (!_effects.Contains(effect.SceneObject))
            {
                _effects.Add(effect.SceneObject);
            }
        }

        foreach (var effect in _effects)
        {
            effect.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        foreach (var effect in _effects)
        {
            effect.SetActive(false);
        }
    }

    // A cancelled play leaves the controller on, as the animation was left.
    private async Task PlayAsync(int state, CancellationToken token)
    {
        EnableEffects();
        if (Animator is not null)
        {
            Animator.Enabled = true;
        }

        await Animator.PlayAsync(state, 0, token);
        if (Animator is not null)
        {
            Animator.Enabled = false;
        }
    }
}

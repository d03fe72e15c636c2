using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>Drives an animator by hand late in the frame; the frame it is enabled on shows the first pose without advancing time.</summary>
public sealed class AnimatorController : Behaviour
{
    private bool _isFirstFrame;

    public Animator? Animator { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (Animator is not null)
        {
            Animator.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isFirstFrame = true;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Animator?.Update(_isFirstFrame ? 0 : Loop.Time.DeltaTime);
        _isFirstFrame = false;
    }
}

using System.Numerics;
using Zuzi.Engine.Animation;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Effect;

/// <summary>
/// Plays the tap animation wherever the player's primary finger comes down, over every screen and dialog. The
/// effect's canvas stands in for the camera: a screen point becomes a point of that canvas.
/// </summary>
public sealed class TapEffect : Behaviour
{
    public static readonly int TapId = Animator.StringToHash("tap");

    private readonly SceneObject _root;
    private readonly Animator _animator;
    private readonly Canvas? _camera;
    private bool _wasPressed;

    public TapEffect(SceneObject root, Animator animator, Canvas? camera)
    {
        _root = root;
        _animator = animator;
        _camera = camera;
    }

    /// <summary>The effect's object, shown from a press until its animation ends.</summary>
    public SceneObject Root => _root;

    protected override void Update()
    {
        var pressed = PrimaryPress();
        var began = pressed is not null && !_wasPressed;
        _wasPressed = pressed is not null;
        if (_camera is null || !began)
        {
            return;
        }

        var scale = _camera.ScaleFactor > 0 ? _camera.ScaleFactor : 1;
        var world = pressed!.PressPosition / scale;
        _root.Transform.AnchoredPosition = new Vector2(world.X, world.Y);
        _root.SetActive(true);
        _animator.Play(TapId, 0, 0);
        _animator.Update(0);
    }

    private PointerEventData? PrimaryPress()
    {
        foreach (var pointer in UiSystem.Of(this).Events.PressedPointers)
        {
            if (pointer.PointerId == 0)
            {
                return pointer;
            }
        }

        return null;
    }
}

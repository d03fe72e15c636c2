/*
 * Feeds a list of sprites to two images while an animator runs. SetSprites comes before Play or
 * Stop, since both read the stored list, and Play hands over to Stop when there are fewer than two
 * sprites. _loopCount carries the place in the list from one OnLoopEnd to the next.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>Cycles several sprites over two images; the animator's loop cross-fades them and calls <see cref="OnLoopEnd"/>.</summary>
public sealed class ImageSwitcher : Behaviour
{
    private IReadOnlyList<Sprite> _sprites = [];
    private int _loopCount;

    public Image? GraphicParent0 { get; set; }

    public Image? GraphicParent1 { get; set; }

    public CanvasGroup? CanvasGroup0 { get; set; }

    public Animator? Animator { get; set; }

    public void SetSprites(IReadOnlyList<Sprite> sprites) => _sprites = sprites;

    public void Play()
    {
        switch (_sprites.Count)
        {
            case 0:
                Stop(-1);
                return;
            case 1:
                Stop(0);
                return;
        }

        _loopCount = 0;
        // With sprites A, B and C the two images start as B and A, then each loop end gives A and
        // B, B and C, C and A.
        SetImage(GraphicParent0, true, _sprites[1]);
        SetImage(GraphicParent1, true, _sprites[0]);
        if (Animator is { } animator)
        {
            animator.Enabled = true;
            if (animator.IsActiveAndEnabled)
            {
                animator.Update(0);
            }
        }
    }

    public void Stop(int index)
    {
        if (Animator is not null)
        {
            Animator.Enabled = false;
        }

        SetImage(GraphicParent1, false, null);
        if (index < 0 || index >= _sprites.Count)
        {
            SetImage(GraphicParent0, false, null);
            return;
        }

        SetImage(GraphicParent0, true, _sprites[index]);
        if (CanvasGroup0 is not null)
        {
            // The animator may have been stopped in the middle of a fade, so the group is made
            // opaque again.
            CanvasGroup0.Alpha = 1;
        }
    }

    public void OnLoopEnd()
    {
        if (_sprites.Count == 0 || GraphicParent0 is null || GraphicParent1 is null)
        {
            return;
        }

        GraphicParent0.Sprite = GraphicParent1.Sprite;
        _loopCount++;
        GraphicParent1.Sprite = _sprites[_loopCount % _sprites.Count];
    }

    private static void SetImage(Image? image, bool enabled, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Enabled = enabled;
        // A null sprite leaves the old one in place; Stop hides an image through Enabled alone.
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}

using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.Extensions;

namespace Zuzi.UI.Common;

/// <summary>
/// Cycles several child graphics through two display slots; the animator's loop cross-fades the slots and calls
/// <see cref="OnLoopEnd"/>. Graphics not on display wait under <see cref="GraphicsParent"/>.
/// </summary>
public sealed class GraphicSwitcher : Behaviour
{
    private readonly List<SceneObject> _graphics = new();
    private int _loopCount;

    public SceneObject? GraphicParent0 { get; set; }

    public SceneObject? GraphicParent1 { get; set; }

    public SceneObject? GraphicsParent { get; set; }

    public Animator? Animator { get; set; }

    public float LoopSpeed { get; set; } = 1;

    public IReadOnlyList<SceneObject> Graphics => _graphics;

    public void SetGraphics(IEnumerable<SceneObject> graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        _graphics.Clear();
        _graphics.AddRange(graphics);
    }

    /// <summary>Starts cycling with the second graphic in front; one graphic just shows, none shows nothing.</summary>
    public void Play()
    {
        ParkAll();
        switch (_graphics.Count)
        {
            case 0:
                Stop(-1);
                return;
            case 1:
                Stop(0);
                return;
        }

        if (Animator is not null)
        {
            Animator.Enabled = true;
            Animator.Speed = LoopSpeed;
        }

        GraphicParent0?.SetActive(true);
        GraphicParent1?.SetActive(true);
        _graphics[0].SetParent(GraphicParent1);
        _graphics[1].SetParent(GraphicParent0);
    }

    /// <summary>Stops cycling and shows graphic <paramref name="index"/> alone; an index out of range shows nothing.</summary>
    public void Stop(int index)
    {
        if (Animator is not null)
        {
            Animator.Enabled = false;
        }

        GraphicParent0?.SetActive(false);
        GraphicParent1?.SetActive(false);

        // The graphics on display go back first, or the stopped one would show stacked over the one cycled last.
        ParkAll();
        if (index >= 0 && index < _graphics.Count)
        {
            GraphicParent0?.SetActive(true);
            _graphics[index].SetParent(GraphicParent0);
        }
    }

    /// <summary>Called by the animator's clip at the end of every loop: the graphic behind comes to the front and the next one goes behind.</summary>
    public void OnLoopEnd()
    {
        if (_graphics.Count == 0)
        {
            if (Animator is not null)
            {
                Animator.Enabled = false;
            }

            return;
        }

        ParkAll();
        _graphics[_loopCount % _graphics.Count].SetParent(GraphicParent0);
        _loopCount++;
        _graphics[_loopCount % _graphics.Count].SetParent(GraphicParent1);
    }

    /// <summary>
    /// Makes <paramref name="count"/> graphics from <paramref name="template"/>, reusing the children of its parent that carry
    /// <typeparamref name="T"/> before making copies; each is listed before <paramref name="callback"/> sees it.
    /// </summary>
    public void Instantiate<T>(int count, T template, Action<int, T> callback)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(callback);
        Stop(-1);
        ParkAll();
        _graphics.Clear();
        template.Instantiate<T>(count, (index, component) =>
        {
            _graphics.Add(component.SceneObject);
            callback(index, component);
        });
    }

    private void ParkAll()
    {
        foreach (var graphic in _graphics)
        {
            graphic.SetParent(GraphicsParent);
        }
    }
}

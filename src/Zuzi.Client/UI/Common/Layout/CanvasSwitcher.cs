using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// Shows exactly the registered groups whose flag bits are all set in a flag word; flag 0 is always on.
/// Screens register their groups once and switch the word, with or without fades.
/// </summary>
public sealed class CanvasSwitcher
{
    private readonly List<(int Flag, IShowable Showable)> _showables = new();
    private readonly List<Task> _tasks = new();

    public int Flags { get; set; }

    /// <summary>Forgets every group, for a screen that builds its groups anew.</summary>
    public void Clear() => _showables.Clear();

    public void ResetFlags(int flags)
    {
        Flags = flags;
        foreach (var (flag, showable) in _showables)
        {
            showable.SetActive(IsOn(flag, flags));
        }
    }

    public void AddCanvasGroup(int flag, CanvasGroup canvasGroup)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        Register(flag, new Showable(canvasGroup));
        canvasGroup.SceneObject.SetActive(IsOn(flag, Flags));
    }

    public void AddShowable(int flag, IShowable showable)
    {
        ArgumentNullException.ThrowIfNull(showable);
        Register(flag, showable);
        showable.SetActive(IsOn(flag, Flags));
    }

    public void AddComponents(int flag, params Behaviour[] components) => AddShowable(flag, new Showables(components));

    public async Task SwitchAsync(int flags, float duration, CancellationToken token)
    {
        _tasks.Clear();
        foreach (var (flag, showable) in _showables)
        {
            var on = IsOn(flag, flags);
            if (on == IsOn(flag, Flags))
            {
                continue;
            }

            _tasks.Add(on ? showable.ShowAsync(duration, token) : showable.HideAsync(duration, token));
        }

        Flags = flags;
        await Task.WhenAll(_tasks);
    }

    private static bool IsOn(int flag, int flags) => (flag & flags) == flag;

    private void Register(int flag, IShowable showable)
    {
        var index = _showables.FindIndex(entry => entry.Flag == flag);
        if (index >= 0)
        {
            _showables[index] = (flag, showable);
        }
        else
        {
            _showables.Add((flag, showable));
        }
    }
}

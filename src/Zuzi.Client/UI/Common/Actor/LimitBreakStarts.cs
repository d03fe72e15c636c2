using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>One star per possible limit break: open, earned, or all gold once every limit break is done.</summary>
public sealed class LimitBreakStarts : Behaviour
{
    public IReadOnlyList<Image> Stars { get; set; } = [];

    /// <summary>[0] still open, [1] earned, [2] every star once all are earned.</summary>
    public IReadOnlyList<Sprite> Sprites { get; set; } = [];

    public void Setup(int limitBreak)
    {
        if (Sprites.Count < 3)
        {
            return;
        }

        for (var i = 0; i < Stars.Count; i++)
        {
            Stars[i].Sprite = limitBreak == Stars.Count ? Sprites[2] : limitBreak < i + 1 ? Sprites[0] : Sprites[1];
        }
    }
}

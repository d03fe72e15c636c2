using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>One star per possible limit break: open, earned, or all gold once every limit break is done.</summary>
public sealed class LimitBreakStarts : Behaviour
{
    public IReadOnlyList<Image> Stars { get; set; } = [];

    /// <summary>[0] still open, [1] earned, [2] every star once all are earned.</summary>
    public IReadOnlyList<Sprite> Sprites { get; set; } = [];

    /// <summary>Colours in the order of <see cref="Sprites"/>, for stars drawn without pictures.</summary>
    public IReadOnlyList<Color> Tints { get; set; } = [];

    public void Setup(int limitBreak)
    {
        for (var i = 0; i < Stars.Count; i++)
        {
            var look = limitBreak == Stars.Count ? 2 : limitBreak < i + 1 ? 0 : 1;
            if (Sprites.Count >= 3)
            {
                Stars[i].Sprite = Sprites[look];
            }
            else if (Tints.Count >= 3)
            {
                Stars[i].Color = Tints[look];
            }
        }
    }
}

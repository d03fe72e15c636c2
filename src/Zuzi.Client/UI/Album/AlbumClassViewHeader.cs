using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.UI.Album;

/// <summary>The header strip of one album class: its title on a frame in the album's colour, the complete mark and the reward badge.</summary>
public sealed class AlbumClassViewHeader : Behaviour
{
    public Image? Frame { get; set; }

    public BaseText? Title { get; set; }

    public SceneObject? Complete { get; set; }

    public SceneObject? RewardBadge { get; set; }

    public bool IsComplete
    {
        set => Complete?.SetActive(value);
    }

    public bool VisibleRewardBadge
    {
        set => RewardBadge?.SetActive(value);
    }

    public void Setup(bool isComplete, bool visibleRewardBadge)
    {
        IsComplete = isComplete;
        VisibleRewardBadge = visibleRewardBadge;
    }

    /// <exception cref="NotImplementedException">The group type has no colour; the header is left untinted.</exception>
    public void Setup(string title, AlbumGroupType albumGroupType, bool isComplete, bool visibleRewardBadge)
    {
        Title?.SetText(title);
        var color = albumGroupType.GetFrameColor();
        if (Frame is not null)
        {
            Frame.Color = color;
        }

        if (Title?.Text is { } text)
        {
            text.Color = AlbumParts.InkOn(color);
            text.Outline = AlbumParts.EdgeOn(color);
        }

        Setup(isComplete, visibleRewardBadge);
    }
}

using Zuzi.Api.Enum;
using Zuzi.Engine.Scenes;

namespace Zuzi.Information;

/// <summary>The category mark of a news item: one object per tag, of which the item's tag is shown (None shows none).</summary>
public sealed class InformationCategory : Behaviour
{
    private Dictionary<InformationTagType, SceneObject?>? _objects;

    public SceneObject? InformationMark { get; set; }

    public SceneObject? Important { get; set; }

    public SceneObject? Maintenance { get; set; }

    public SceneObject? Bug { get; set; }

    public SceneObject? Other { get; set; }

    public void Setup(InformationTagType tag)
    {
        _objects ??= new()
        {
            [InformationTagType.Information] = InformationMark,
            [InformationTagType.Important] = Important,
            [InformationTagType.Maintenance] = Maintenance,
            [InformationTagType.Bug] = Bug,
            [InformationTagType.Other] = Other,
        };
        foreach (var (type, mark) in _objects)
        {
            mark?.SetActive(type == tag);
        }
    }
}

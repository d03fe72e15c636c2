namespace Zuzi.UI.Common;

/// <summary>A named container of views that the navigator switches.</summary>
public interface IViewContainer
{
    string Name { get; }
}

using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common;

/// <summary>A slot of the UI that shows one of its screens at a time and switches them one switch at a time.</summary>
public interface IViewContainer : IDisposable
{
    /// <summary>The id of the shown screen, or null before the first switch.</summary>
    string? Current { get; }

    /// <summary>Where the screens' views are created.</summary>
    SceneObject Parent { get; }

    /// <summary>True when the switch replaced a different screen, which is what the back history records.</summary>
    Task<bool> SwitchAsync(string view, object? tag, ITransitionListener? listener);

    void AddSubContainer(IViewContainer subContainer, object? tag);

    bool CanBack();
}

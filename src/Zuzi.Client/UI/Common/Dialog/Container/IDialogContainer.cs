using Zuzi.Engine.Scenes;

namespace Zuzi.UI.Common.Dialog.Container;

/// <summary>The scene's one dialog stack.</summary>
public interface IDialogContainer
{
    /// <summary>Where dialog views are created.</summary>
    SceneObject Parent { get; }

    /// <summary>Cancelled when the stack's scene object goes.</summary>
    CancellationToken CancellationToken { get; }

    Task PushDialogAsync(IDialogPresenter presenter, CancellationToken cancellationToken);

    Task PopDialogAsync(CancellationToken cancellationToken);

    void RemoveDialog(IDialogPresenter presenter);

    void CloseAllDialog(int offset);

    Task CloseAllDialogAsync(CancellationToken cancellationToken);

    Task HideAllDialogAsync(CancellationToken cancellationToken);

    Task RestoreDialogAsync(CancellationToken cancellationToken);
}

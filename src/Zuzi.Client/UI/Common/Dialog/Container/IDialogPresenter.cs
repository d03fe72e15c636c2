using Zuzi.Device;

namespace Zuzi.UI.Common.Dialog.Container;

/// <summary>What the dialog stack knows of one entry.</summary>
public interface IDialogPresenter : IBackKeyListener
{
    /// <summary>Stays visible under dialogs pushed on top of it, so it is not shown again when they go.</summary>
    bool IsOverlay { get; }

    /// <summary>False: hiding every dialog covers this one with a placeholder instead of closing it.</summary>
    bool Closable { get; }

    Task ShowViewAsync(CancellationToken cancellationToken);

    Task HideViewAsync(CancellationToken cancellationToken);

    void SetViewSortingOrder(int order, bool isFront);

    /// <summary>Closes at once, without animation, sound or result; a waiting caller sees a cancellation.</summary>
    void HideDialog();
}

namespace Zuzi.UI.Common.Dialog.Container;

/// <summary>The view-less placeholder that covers a dialog which may not be closed while the stack is hidden.</summary>
public class EmptyDialogPresenter : IDialogPresenter
{
    public bool IsOverlay => false;

    public bool Closable => true;

    public Task ShowViewAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task HideViewAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public void SetViewSortingOrder(int order, bool isFront)
    {
    }

    public void HideDialog()
    {
    }

    public bool OnBackKeyPressed() => false;
}

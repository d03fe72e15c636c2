namespace Zuzi.UI.Common.Dialog.Presenter;

/// <summary>
/// A dialog seen only by what it takes and answers. Screens that open another feature's dialog hold it this way, so
/// the feature's own presenter and a stand-in serve them alike.
/// </summary>
public interface IResultDialog<in TParam, TResult>
{
    Task<DialogResult<TResult>> GetResultAsync(TParam param, CancellationToken cancellationToken = default);
}

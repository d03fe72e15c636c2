namespace Zuzi.UI.Common;

/// <summary>The entrance of one list cell: hidden until its turn, then played.</summary>
public interface ICellViewAnimation
{
    /// <summary>Puts the cell into its hidden starting state.</summary>
    void OnPrepare();

    /// <summary>Plays the entrance; completes when it is done.</summary>
    Task PlayAsync(CancellationToken token);
}

namespace Zuzi.Merge.UI;

/// <summary>The list of every character and its variants, opened by the board's actor button.</summary>
public interface IActorListPanel
{
    Task ShowAsync(CancellationToken cancellationToken);
}

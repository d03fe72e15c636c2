namespace Zuzi.Merge.UI;

/// <summary>The panel beside the board that names the selected symbol and offers its actions.</summary>
public interface ISymbolPanel
{
    void SetActive(bool active);

    void Setup(MergeEntity cell);
}

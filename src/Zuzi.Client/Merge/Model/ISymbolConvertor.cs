namespace Zuzi.Merge.Model;

/// <summary>Replaces symbol ids by the variants a board shows.</summary>
public interface ISymbolConvertor
{
    int Convert(int symbolId);
}

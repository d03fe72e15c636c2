using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;

namespace Zuzi.Merge.Extensions;

/// <summary>Symbol ids as the shown board sees them.</summary>
public static class SymbolConvertExtensions
{
    /// <summary>The symbol of an id, or of its event variant when the shown board converts symbols.</summary>
    public static Symbol ToConvertSymbol(this int symbolId)
    {
        var merge = Contexts.sharedInstance.merge;
        return (merge.hasSymbolConvertor ? merge.symbolConvertor.Value.Convert(symbolId) : symbolId).ToSymbol();
    }
}

/*
 * Groups the symbols by SymbolGroupId, walks each group in level order with a counter of the next
 * level due, and reports the rows that do not match it. Symbols of group 0 are left out, so they
 * may have any level.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>The symbols of a group form one chain of levels 1, 2, 3 … with no gap and no level twice.</summary>
public sealed class SymbolChainCheck : IMasterCheck
{
    public void Check(MasterContent content, ContentErrors errors)
    {
        foreach (var chain in content.Rows<Symbol>(nameof(Symbol)).Where(s => s.Record.SymbolGroupId != 0).GroupBy(s => s.Record.SymbolGroupId))
        {
            var expected = 1;
            foreach (var (row, symbol) in chain.OrderBy(s => s.Record.Level).ThenBy(s => s.Row))
            {
                if (symbol.Level != expected)
                {
                    var reason = symbol.Level < expected
                        ? $"symbol {symbol.Id} repeats level {symbol.Level} of group {chain.Key}"
                        : $"symbol {symbol.Id} has level {symbol.Level} but group {chain.Key} has no level {expected}";
                    errors.Add(nameof(Symbol), row, reason);
                    // Moving past the reported level keeps one fault from flagging the rows after
                    // it. Levels 1, 1, 2, 4 give two errors: the second 1 leaves 2 expected, and 4
                    // moves it from 3 to 5.
                    expected = Math.Max(expected, symbol.Level + 1);
                    continue;
                }

                expected++;
            }
        }
    }
}

/*
 * Defines fixed Symbol rows that tests use both as expected values and as content of the master
 * data. InstallMaster writes them with the converter rows and returns the installed database,
 * which the caller has to dispose. A new symbol must also be listed in All, or lookups by id will
 * not find it.
 */
using Zuzi.Master;

namespace Zuzi.Tests.Merge;

/// <summary>The symbols of the board tests: a three-level apple chain, the special cells and the tools.</summary>
public static class TestSymbols
{
    public static readonly Symbol Apple1 = Make(101, SymbolType.Default, group: 1, level: 1);
    public static readonly Symbol Apple2 = Make(102, SymbolType.Default, group: 1, level: 2);
    public static readonly Symbol Apple3 = Make(103, SymbolType.Default, group: 1, level: 3);
    /// <summary>
    /// Shares group 1 with the apples but has level 0, one below Apple1.
    /// </summary>
    public static readonly Symbol Seed = Make(100, SymbolType.Default, group: 1, level: 0);
    public static readonly Symbol Keepsake = Make(110, SymbolType.Default, group: 11, level: 1, sellable: false);
    /// <summary>
    /// Cannot merge even with its equal, whereas Keepsake merges but cannot be sold.
    /// </summary>
    public static readonly Symbol Stone = Make(120, SymbolType.Default, group: 12, level: 1, merge: MergeType.None);
    public static readonly Symbol StorageBox = Make(8, SymbolType.Storage, merge: MergeType.None);
    public static readonly Symbol Trash = Make(9, SymbolType.Trash, merge: MergeType.None);
    public static readonly Symbol Bubble = Make(300, SymbolType.Bubble, merge: MergeType.None);
    public static readonly Symbol LevelUp = Make(316, SymbolType.LevelUp, group: 16, level: 1);
    public static readonly Symbol Split = Make(317, SymbolType.Split, group: 17, level: 1);
    public static readonly Symbol Reduction = Make(311, SymbolType.SpawnerReduction, group: 18, level: 1);
    public static readonly Symbol ActorPiece = Make(200, SymbolType.Actor, merge: MergeType.None);
    public static readonly Symbol Vase = Make(400, SymbolType.Convert, merge: MergeType.None);
    /// <summary>
    /// Nothing in this row links it to Vase; the two ConvertSymbol rows in InstallMaster do, by
    /// placing both in group 1.
    /// </summary>
    public static readonly Symbol VaseWithApple = Make(401, SymbolType.Convert, merge: MergeType.None);

    /// <summary>
    /// Builds a new array on each access, though the Symbol objects in it are the shared ones.
    /// </summary>
    public static Symbol[] All =>
        [StorageBox, Trash, Seed, Apple1, Apple2, Apple3, Keepsake, Stone, ActorPiece, Bubble, Reduction, LevelUp, Split, Vase, VaseWithApple];

    /// <summary>Master data with these symbols and one converter group: the vase takes an apple of level 1.</summary>
    public static TestMasterData InstallMaster() => new TestMasterData()
        .Add("Symbol", All)
        .Add("ConvertGroup", new ConvertGroup(1, 0, Apple1.Id))
        .Add("ConvertSymbol", new ConvertSymbol(Vase.Id, 1, 0), new ConvertSymbol(VaseWithApple.Id, 1, 1))
        .Install();

    /// <summary>
    /// The defaults describe a sellable symbol of level 1 that merges with its equal, so special
    /// cells only need to switch merging off. The id fills the first two constructor values.
    /// </summary>
    private static Symbol Make(int id, SymbolType type, int group = 0, int level = 1, bool sellable = true, MergeType merge = MergeType.SameSymbol)
        => new(id, id, group, level, type, merge, sellable, 1, 0);
}

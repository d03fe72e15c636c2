/*
 * Holds a symbol icon down on a headless canvas and checks which detail dialog it asks for. The
 * constructor sets up master rows and a save that together give one owned character, one not owned
 * and one owned without a base variant. The theory then builds an icon whose two dialog callbacks
 * only write a text into _opened, presses it and compares that list with the expected entry. xUnit
 * makes a new instance for each theory row, so the list starts empty every time.
 */
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.UI.Widgets;

/// <summary>A symbol icon's long press: the symbol's detail, or for a character's symbol the owned character's.</summary>
public sealed class SymbolIconLongPressTests : GameStateTest
{
    /// <summary>
    /// Frames the pointer stays down. It has to outlast the icon's long-press delay, or the rows
    /// that expect a dialog would find nothing recorded.
    /// </summary>
    private const int HoldFrames = 40;
    private const int Flower = 100;
    private const int OwnedCharacter = 311;
    private const int StrangerCharacter = 312;
    private const int CharacterWithoutBase = 313;

    private readonly DialogHost _host = new();
    private readonly List<string> _opened = [];
    private readonly DataStore _save;

    public SymbolIconLongPressTests()
    {
        // Actor 7 has a base variant (701) and a costume (702), actor 8 only a base (801) and
        // actor 9 only a costume (902). The symbol rows are tied to these actors by the
        // ActorSymbol rows at the end.
        UseMaster(new MasterFixture()
            .Add(new Zuzi.Master.Actor(7, 70, 0), new Zuzi.Master.Actor(8, 80, 0), new Zuzi.Master.Actor(9, 90, 0))
            .Add(new ActorVariant(701, 7, Rarity.R, VariantType.Base, 701, 0, 0, 0), new ActorVariant(702, 7, Rarity.Sr, VariantType.Costume, 702, 0, 0, 0),
                new ActorVariant(801, 8, Rarity.N, VariantType.Base, 801, 0, 0, 0), new ActorVariant(902, 9, Rarity.Sr, VariantType.Costume, 902, 0, 0, 0))
            .Add(Level(701), Level(702), Level(902))
            .Add(
                new Symbol(Flower, Flower, 1, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0),
                new Symbol(OwnedCharacter, OwnedCharacter, 3, 1, SymbolType.Actor, MergeType.None, false, 0, 0),
                new Symbol(StrangerCharacter, StrangerCharacter, 3, 1, SymbolType.Actor, MergeType.None, false, 0, 0),
                new Symbol(CharacterWithoutBase, CharacterWithoutBase, 3, 1, SymbolType.Actor, MergeType.None, false, 0, 0))
            .Add(new ActorSymbol(OwnedCharacter, 7), new ActorSymbol(StrangerCharacter, 8), new ActorSymbol(CharacterWithoutBase, 9)));
        _save = NewSave();
        // 801 is left out on purpose: that makes actor 8 the character not owned, while 902 makes
        // actor 9 owned without a base.
        foreach (var variant in new[] { 701, 702, 902 })
        {
            // The id comes from the same LevelId call as in Level below, so the save's entries
            // point at level rows the master holds.
            _save.ActorHolder.AddActorLevel(new ActorLevelInfo(Zuzi.Tests.UI.Dialog.ActorDialogFixture.LevelId(variant, 1), 0));
        }
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    public static TheoryData<string, int, bool, string?> Presses => new()
    {
        // what is pressed, the symbol, shown blind: the detail that opens
        { "a symbol", Flower, false, "symbol 100 covered False shop True" },
        { "an owned character's symbol: its base variant", OwnedCharacter, false, "actor 701" },
        { "a character not owned", StrangerCharacter, false, null },
        { "a character without a base variant", CharacterWithoutBase, false, null },
        { "a blind symbol keeps its secret", Flower, true, null },
        { "the empty symbol", 0, false, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ALongPressOpensTheDetailOfTheSymbolOrOfTheOwnedCharacter(string because, int symbolId, bool blind, string? opened)
    {
        var icon = Icon();
        // The fixture has no symbol with id 0, so the empty case passes Symbol.Null instead of
        // looking one up.
        icon.Setup(symbolId == 0 ? Symbol.Null : symbolId.ToSymbol());
        if (blind)
        {
            icon.SetupBlind();
        }

        Hold(icon);

        // Comparing whole sequences also catches a dialog opened twice, and a null expectation
        // means nothing at all was recorded.
        Assert.True((opened is null ? [] : new[] { opened }).SequenceEqual(_opened), because + ": " + string.Join(", ", _opened));
    }

    private SymbolIcon Icon()
    {
        var canvas = _host.Widgets.AddCanvas("Symbols");
        var node = SymbolDialogParts.BuildSymbolIcon("Icon", 160);
        canvas.Add(node);
        var icon = node.GetComponentInChildren<SymbolIcon>()!;
        icon.SymbolDetailDialog = (id, covered, shop, _) => Record($"symbol {id} covered {covered} shop {shop}");
        icon.ActorDetailDialog = (actor, _) => Record("actor " + actor.ActorVariant.Id);
        _host.Step();
        return icon;
    }

    private Task Record(string call)
    {
        // Recording happens at once and the returned task is already complete, so the icon has no
        // dialog to wait for.
        _opened.Add(call);
        return Task.CompletedTask;
    }

    private void Hold(SymbolIcon icon) => _host.Hold(icon.SceneObject, HoldFrames);

    private static ActorLevel Level(int variant) =>
        new(Zuzi.Tests.UI.Dialog.ActorDialogFixture.LevelId(variant, 1), variant, 1, LevelUpRewardType.StaminaPlus, 1, 0, RewardType.None, 0, 0);
}

/*
 * Pins the slot layout of the game components: which index belongs to which name and class, which
 * slots are plain flags, and that a new GameContext is built from the same tables. The Names array
 * is the expected layout, and the tests compare the lookup's constants, names and types against it
 * by index. Adding, removing or renaming a component therefore means updating Names, the totals
 * and the index lists together.
 */
using System.Reflection;
using Zuzi.Game.Context;

namespace Zuzi.Tests.Game.Context;

public sealed class GameComponentsLookupTests
{
    /// <summary>
    /// The position in this array is the slot number. Listeners take 0 to 14 and ActorBadge is 15,
    /// so an inserted name shifts every later slot.
    /// </summary>
    private static readonly string[] Names =
    [
        "AnyActorBadgeListener", "AnyActorLevelListener", "AnyActorSelectListener", "AnyEventBadgeListener", "AnyEventEndListener", "AnyGachaBadgeListener", "AnyGoodsPurchaseListener", "AnyGoodsReloadListener",
        "AnyInformationBadgeListener", "AnyMissionBadgeListener", "AnyMissionReloadListener", "AnyScenarioBadgeListener", "AnyScenarioMoveListener", "AnyScenarioPlayListener", "AnyShopBadgeListener", "ActorBadge",
        "ActorBase", "Actor", "ActorCostume", "ActorCostumeSelect", "ActorHolder", "ActorLevel", "ActorLevelUp", "ActorLimitBreak",
        "ActorSelect", "ActorSupport", "ActorVariant", "BoardUpdate", "CurrentTutorial", "DataSave", "DataStore", "DecorationAdd",
        "EventBadge", "EventEnd", "EventHolder", "EventInfo", "GachaBadge", "GameHeader", "GoodsPurchase", "GoodsReload",
        "InformationBadge", "ItemAdd", "ItemHolder", "ItemUpdate", "MissionBadge", "MissionCleared", "Mission", "MissionCreate",
        "MissionDestroy", "MissionHolder", "MissionReload", "MissionUpdate", "PlayerInfo", "RewardPop", "RewardPush", "RewardReceivedResult",
        "RewardRemove", "ScenarioBadge", "ScenarioEventTask", "ScenarioHolder", "ScenarioId", "ScenarioMove", "ScenarioPlay", "ScenarioUpdate",
        "ShopBadge", "SpawnerHash", "SpawnerHolder", "ToastShow", "TopBadgeUpdate", "TransactionCommit", "Transaction", "TransactionError",
        "TransactionOperation", "TutorialTarget", "TutorialTrigger", "ViewContainer", "ViewSwitch",
    ];

    // Listeners first by name, then the game's own components in ordinal order of their class names, which puts
    // ActorBase before Actor and TransactionCommit before Transaction.
    [Fact]
    public void TheSlotsAreTheListenersThenTheComponentsInTheOrdinalOrderOfTheirClassNames()
    {
        Assert.Equal(77, GameComponentsLookup.TotalComponents);
        Assert.Equal(Names, GameComponentsLookup.componentNames);
        // The suffix is added before sorting because it decides the order: ActorBaseComponent
        // precedes ActorComponent since B sorts before C, whereas the bare name Actor would
        // precede ActorBase.
        Assert.Equal(Names.Skip(15).Select(n => n + "Component").Order(StringComparer.Ordinal), Names.Skip(15).Select(n => n + "Component"));
        Assert.Equal((16, 17, 45, 46, 69, 70), (GameComponentsLookup.ActorBase, GameComponentsLookup.Actor, GameComponentsLookup.MissionCleared,
            GameComponentsLookup.Mission, GameComponentsLookup.TransactionCommit, GameComponentsLookup.Transaction));
    }

    [Fact]
    public void EachSlotHoldsTheComponentClassOfItsName()
    {
        for (var i = 0; i < Names.Length; i++)
        {
            var type = GameComponentsLookup.componentTypes[i];
            Assert.Equal(Names[i] + "Component", type.Name);
            // The two kinds are told apart by nesting: a listener class has no declaring type,
            // while the other components are nested in GameComponents.
            if (i < 15)
            {
                Assert.True(type is { IsSealed: true, DeclaringType: null }, type.FullName + " is a sealed top-level listener list");
            }
            else
            {
                Assert.Equal(typeof(GameComponents), type.DeclaringType);
            }
        }
    }

    [Fact]
    public void FifteenSlotsAreFlags()
    {
        // A flag is recognised by having no public instance field, so slot 29, DataSave,
        // qualifies. Giving such a class a public field takes its slot off the list, and data
        // exposed through a property alone would not be noticed.
        var flags = Enumerable.Range(0, Names.Length)
            .Where(i => GameComponentsLookup.componentTypes[i].GetFields(BindingFlags.Public | BindingFlags.Instance).Length == 0);

        Assert.Equal([19, 22, 24, 27, 29, 39, 43, 45, 47, 48, 51, 53, 63, 68, 69], flags);
    }

    [Fact]
    public void TheGameContextIsMadeWithTheSeventySevenSlots()
    {
        var context = new GameContext();

        Assert.Equal(("Game", 77), (context.ContextInfo.Name, context.TotalComponents));
        // Names and types must both keep the lookup's order, because one index addresses both
        // arrays.
        Assert.Equal(Names, context.ContextInfo.ComponentNames);
        Assert.Equal(GameComponentsLookup.componentTypes, context.ContextInfo.ComponentTypes);
    }
}

/*
 * Keeps three panels in step with the current selection. A symbol-select change triggers Execute,
 * which ignores the collected entities and asks the selection group what is selected now. An actor
 * leads to the actor panel, a type accepted by HasSymbolPanel to the symbol panel, and anything
 * else to ShowUnselected. Each path sets all three panels, so one shows at a time; a panel that
 * was not supplied is skipped.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.UI;
using Zuzi.Tutorial;

namespace Zuzi.Merge.System;

/// <summary>Shows the panel that belongs to the selected cell: the actor panel, the symbol panel or the unselected state.</summary>
public sealed class SymbolSelectSystem : BaseReactiveSystem<MergeContext, MergeEntity>, IInitializeSystem
{
    private readonly ISymbolPanel? _symbolPanel;
    private readonly IActorPanel? _actorPanel;
    private readonly SceneObject? _unSelectPanel;

    public SymbolSelectSystem(Contexts contexts, ISymbolPanel? symbolPanel, IActorPanel? actorPanel, SceneObject? unSelectPanel)
        : base(contexts.merge)
    {
        _symbolPanel = symbolPanel;
        _actorPanel = actorPanel;
        _unSelectPanel = unSelectPanel;
    }

    /// <summary>The symbol types the symbol panel handles; characters get the actor panel, storage and others nothing.</summary>
    public static bool HasSymbolPanel(SymbolType type) => type is SymbolType.Default or SymbolType.Bubble or SymbolType.Exp
        or SymbolType.Stamina or SymbolType.Jewel or SymbolType.Point or SymbolType.Trash or SymbolType.SpawnerReduction
        or SymbolType.ActorsReduction or SymbolType.InfiniteStamina or SymbolType.Convert or SymbolType.LevelUp
        or SymbolType.Split or SymbolType.EventPoint;

    /// <summary>
    /// Without this the panels would keep their scene state until the first selection change.
    /// </summary>
    public void Initialize() => ShowUnselected();

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.SymbolSelect.AddedOrRemoved());

    protected override bool Filter(MergeEntity entity) => true;

    protected override void Execute(List<MergeEntity> entities)
    {
        // Moving the selection from one cell to another collects both, so the group is read
        // instead; an empty group gives null and the unselected state.
        var selected = Context.SymbolSelects.GetEntities().FirstOrDefault();
        if (selected is not { hasSymbol: true })
        {
            ShowUnselected();
            return;
        }

        var symbol = selected.symbol.Value;
        if (symbol.SymbolType == SymbolType.Actor)
        {
            _symbolPanel?.SetActive(false);
            _unSelectPanel?.SetActive(false);
            _actorPanel?.SetActive(true);
            // The panel is switched on before Setup fills it, as with the symbol panel below.
            _actorPanel?.Setup(symbol.ActorSymbol);
            selected.Piece()?.PlaySelected();
            // The tutorial hears of actor selections here; the symbol branch sends no trigger.
            Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType.ActorSymbolSelect);
        }
        else if (HasSymbolPanel(symbol.SymbolType))
        {
            _actorPanel?.SetActive(false);
            _unSelectPanel?.SetActive(false);
            _symbolPanel?.SetActive(true);
            _symbolPanel?.Setup(selected);
            selected.Piece()?.PlaySelected();
        }
        else
        {
            ShowUnselected();
        }
    }

    private void ShowUnselected()
    {
        _unSelectPanel?.SetActive(true);
        _symbolPanel?.SetActive(false);
        _actorPanel?.SetActive(false);
    }
}

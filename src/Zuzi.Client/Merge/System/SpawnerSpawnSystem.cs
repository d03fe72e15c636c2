/*
 * Answers SpawnerSpawn requests by running Tap and then clearing the request, whether or not a
 * symbol came out. Tap checks in a fixed order: recharge, stamina, tutorial, free cell, and last
 * the draw with its payment. Only then does it fill the cell, retire a used-up spawner, and play
 * the sounds and the tutorial trigger. A request with a board index is the spawner's own cell,
 * which must survive; one without is an entity that Execute destroys.
 */
using System.Numerics;
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.Extensions;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>
/// A spawner tap: checks charges and stamina, draws a symbol and drops it into the empty cell nearest to the
/// spawner (the square spiral), flying out of the spawner; a spent spawner leaves the board.
/// </summary>
public sealed class SpawnerSpawnSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    public const string SpawnVoiceTrack = "SpawnVoice";

    public const string ChargingToast = "merge.toast_spawner_charging";

    private readonly Func<bool, CancellationToken, Task>? _staminaShopDialog;
    private readonly GameContext _game;

    public SpawnerSpawnSystem(Contexts contexts, Func<bool, CancellationToken, Task>? staminaShopDialog)
        : base(contexts.merge)
    {
        _staminaShopDialog = staminaShopDialog;
        _game = contexts.game;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) => context.CreateCollector(MergeMatcher.SpawnerSpawn);

    protected override bool Filter(MergeEntity entity) => entity.hasSpawnerSpawn;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var request in entities)
        {
            Tap(request);
            if (request.hasBoardIndex)
            {
                request.RemoveSpawnerSpawn();
            }
            else
            {
                request.Destroy();
            }
        }
    }

    private void Tap(MergeEntity request)
    {
        var spawn = request.spawnerSpawn;
        var spawner = spawn.Spawner;
        // A spawner that cannot spawn but is not cooling gets past this check without a toast and
        // is left to TrySpawn below.
        if (spawner.IsCooling && !spawner.CanSpawn)
        {
            _game.ReplaceToastShow(ChargingToast.Localize(), MergeContext.ErrorSound);
            return;
        }

        var stamina = _game.playerInfo.Value.Stamina;
        var cost = spawner.Master.Cost;
        // Stamina equal to the cost is enough: at cost 1, a value of 1 passes and 0 opens the shop
        // dialog if there is one. Nothing is spent yet.
        if (!stamina.IsInfinitely && stamina.Value < cost)
        {
            if (_staminaShopDialog is { } dialog)
            {
                dialog(true, CancellationToken.None).Forget();
            }

            return;
        }

        var tutorialSymbolId = 0;
        // May change the id by reference. An id above 0 later overrides the drawn symbol, and a
        // false result ends the tap silently.
        if (!_game.TryGetTutorialSpawnSymbol(ref tutorialSymbolId))
        {
            return;
        }

        // Looked up before the draw, so a full board ends the tap before TrySpawn and TryUse run.
        var cell = request.hasBoardIndex ? Context.GetEmptyBoardIndex(request.boardIndex.Value) : Context.GetEmptyBoardIndex();
        if (cell is null)
        {
            _game.ReplaceToastShow(MergeContext.NoBoardSpaceToast.Localize(), MergeContext.ErrorSound);
            return;
        }

        // The order matters: stamina is used only after a successful draw, and infinite stamina
        // skips TryUse.
        if (!spawner.TrySpawn(out var drawn) || !(stamina.IsInfinitely || stamina.TryUse(cost)))
        {
            return;
        }

        var symbol = tutorialSymbolId > 0 ? tutorialSymbolId.ToSymbol() : drawn.SymbolId.ToConvertSymbol();
        cell.AddSymbolSpawnPosition(new Vector2(spawn.Position.X, spawn.Position.Y));
        cell.AddSymbol(symbol, false);
        // Tested after the draw, since that draw may have been the spawner's last. Without a board
        // index there is no cell to clear.
        if (!spawner.IsAlive && request.hasBoardIndex)
        {
            request.AddSymbolDestroy(SymbolType.Default, request.boardIndex.Position, false);
        }

        GameSound.Play(spawn.Sound);
        if (_game.GetEntityWithSpawnerHash(spawner.Hash) is { hasActorVariant: true } owner && _game.playerInfo.Value.EnableActorTapVoice)
        {
            // A forced tutorial symbol passes false even when the draw was rare, because the
            // player does not receive the drawn symbol.
            GameVoice.Play(SpawnVoiceTrack, owner.actorVariant.Value.ActorId.ToActor().GetSpawnVoice(tutorialSymbolId <= 0 && drawn.IsRare));
        }

        _game.SendTutorialTrigger(Tutorial.TriggerType.SymbolSpawn);
    }
}

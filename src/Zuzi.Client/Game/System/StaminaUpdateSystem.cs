using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>
/// Charges the player's stamina once per late pass. The header ticks it too while it is on screen; charging here
/// keeps stamina filling on screens without the header, and a second tick in one frame finds nothing due.
/// </summary>
public sealed class StaminaUpdateSystem(Contexts contexts) : IExecuteSystem
{
    private readonly GameContext _context = contexts.game;

    public void Execute() => _context.playerInfo.Value.Stamina.Tick();
}

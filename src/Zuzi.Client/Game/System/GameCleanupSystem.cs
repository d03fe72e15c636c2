using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>Clears the frame flags last, after every system of the pass has seen them.</summary>
public sealed class GameCleanupSystem(Contexts contexts) : ICleanupSystem
{
    private readonly GameContext _context = contexts.game;

    public void Cleanup()
    {
        _context.isBoardUpdate = false;
        _context.isItemUpdate = false;
        _context.isDataSave = false;
    }
}

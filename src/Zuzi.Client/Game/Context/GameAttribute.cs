using Zuzi.Entities;

namespace Zuzi.Game.Context;

/// <summary>The entity context "Game": the save's holders, requests, flags, badges and change listeners.</summary>
public sealed class GameAttribute : ContextAttribute;

namespace Zuzi.Novel;

/// <summary>The state of one play: printers, characters, the script's place.</summary>
public sealed class GameStateMap : StateMap
{
}

namespace Zuzi.Novel;

/// <summary>State shared by every play.</summary>
public sealed class GlobalStateMap : StateMap
{
}

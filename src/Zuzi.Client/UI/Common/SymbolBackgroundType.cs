namespace Zuzi.UI.Common;

/// <summary>The frame behind a symbol icon.</summary>
public enum SymbolBackgroundType
{
    None = 0,
    Default = 1,
    Reward = 2,
    Spawn = 3,
    Task = 4,
}

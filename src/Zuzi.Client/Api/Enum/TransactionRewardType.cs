namespace Zuzi.Api.Enum;

/// <summary>The kind of a granted reward line, numbered as the master reward kinds are.</summary>
public enum TransactionRewardType
{
    None = 0,
    Symbol = 1,
    Actor = 2,
    Item = 3,
    Decoration = 4,
}

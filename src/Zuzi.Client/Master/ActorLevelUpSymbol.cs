namespace Zuzi.Master;

/// <summary>A symbol to deliver, and how many, to take an actor level up.</summary>
public sealed class ActorLevelUpSymbol
{
    public static readonly ActorLevelUpSymbol Null = new();

    public ActorLevelUpSymbol(int actorLevelId, int symbolId, int quantity)
    {
        ActorLevelId = actorLevelId;
        SymbolId = symbolId;
        Quantity = quantity;
    }

    private ActorLevelUpSymbol()
    {
    }

    public int ActorLevelId { get; }

    public int SymbolId { get; }

    public int Quantity { get; }
}

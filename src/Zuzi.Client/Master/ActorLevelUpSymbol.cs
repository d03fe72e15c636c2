namespace Zuzi.Master;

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

namespace Zuzi.Master;

/// <summary>The board symbol that stands for an actor.</summary>
public sealed class ActorSymbol
{
    public static readonly ActorSymbol Null = new();

    public ActorSymbol(int symbolId, int actorId)
    {
        SymbolId = symbolId;
        ActorId = actorId;
    }

    private ActorSymbol()
    {
    }

    public int SymbolId { get; }

    public int ActorId { get; }
}

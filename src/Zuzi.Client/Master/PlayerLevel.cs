namespace Zuzi.Master;

/// <summary>A player level and the experience it takes.</summary>
public sealed class PlayerLevel
{
    public static readonly PlayerLevel Null = new();

    public PlayerLevel(int level, int exp)
    {
        Level = level;
        Exp = exp;
    }

    private PlayerLevel()
    {
    }

    public int Level { get; }

    public int Exp { get; }
}

namespace Zuzi.Master;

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

/*
 * Holds a condition as a type, a Reverse flag and three int operands; nothing here evaluates it or
 * checks which operands a given Type uses.
 */
namespace Zuzi.Master;

/// <summary>A condition counted against the save.</summary>
public sealed class Judge
{
    public static readonly Judge Null = new();

    public Judge(int id, JudgeType type, bool reverse, int int1, int int2, int int3)
    {
        Id = id;
        Type = type;
        Reverse = reverse;
        Int1 = int1;
        Int2 = int2;
        Int3 = int3;
    }

    private Judge()
    {
    }

    public int Id { get; }

    public JudgeType Type { get; }

    public bool Reverse { get; }

    public int Int1 { get; }

    public int Int2 { get; }

    public int Int3 { get; }
}

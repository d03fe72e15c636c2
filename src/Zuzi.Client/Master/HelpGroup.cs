/*
 * Holds the id that Help rows refer to through their HelpGroupId.
 */
namespace Zuzi.Master;

/// <summary>A group of help entries.</summary>
public sealed class HelpGroup
{
    public static readonly HelpGroup Null = new();

    public HelpGroup(int id)
    {
        Id = id;
    }

    private HelpGroup()
    {
    }

    public int Id { get; }
}

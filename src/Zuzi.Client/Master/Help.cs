/*
 * Links a help entry to its group by HelpGroupId; both ids are 0 on Null.
 */
namespace Zuzi.Master;

/// <summary>A help entry.</summary>
public sealed class Help
{
    public static readonly Help Null = new();

    public Help(int id, int helpGroupId)
    {
        Id = id;
        HelpGroupId = helpGroupId;
    }

    private Help()
    {
    }

    public int Id { get; }

    public int HelpGroupId { get; }
}

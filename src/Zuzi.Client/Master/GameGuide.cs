/*
 * Holds just the id of a guide page; Null has Id 0.
 */
namespace Zuzi.Master;

/// <summary>A guide page.</summary>
public sealed class GameGuide
{
    public static readonly GameGuide Null = new();

    public GameGuide(int id)
    {
        Id = id;
    }

    private GameGuide()
    {
    }

    public int Id { get; }
}

namespace Zuzi.Master;

/// <summary>A set of tutorial help pages.</summary>
public sealed class TutorialHelp
{
    public static readonly TutorialHelp Null = new();

    public TutorialHelp(int id)
    {
        Id = id;
    }

    private TutorialHelp()
    {
    }

    public int Id { get; }
}

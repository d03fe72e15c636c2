namespace Zuzi.Master;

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

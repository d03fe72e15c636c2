/*
 * Carries one help page as a read-only row, tied to its help by TutorialHelpId.
 */
namespace Zuzi.Master;

/// <summary>A page of a tutorial help.</summary>
public sealed class TutorialHelpPage
{
    /// <summary>
    /// Shared empty page with zero numbers and IsEssential false; compare by reference to recognise
    /// it.
    /// </summary>
    public static readonly TutorialHelpPage Null = new();

    public TutorialHelpPage(int tutorialHelpId, int page, bool isEssential, int resId)
    {
        TutorialHelpId = tutorialHelpId;
        Page = page;
        IsEssential = isEssential;
        ResId = resId;
    }

    private TutorialHelpPage()
    {
    }

    public int TutorialHelpId { get; }

    public int Page { get; }

    public bool IsEssential { get; }

    public int ResId { get; }
}

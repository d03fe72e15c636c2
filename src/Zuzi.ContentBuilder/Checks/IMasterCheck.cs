using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>A rule the master tables must keep so that the game does not fail on them at run time.</summary>
public interface IMasterCheck
{
    void Check(MasterContent content, ContentErrors errors);
}

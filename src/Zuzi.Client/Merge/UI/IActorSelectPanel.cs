using Zuzi.Model;

namespace Zuzi.Merge.UI;

/// <summary>Shows the change from one chosen actor variant to another.</summary>
public interface IActorSelectPanel
{
    void Show(ActorLevelInfo from, ActorLevelInfo to);
}

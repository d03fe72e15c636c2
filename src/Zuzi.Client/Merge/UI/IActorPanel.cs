using Zuzi.Master;

namespace Zuzi.Merge.UI;

/// <summary>The panel beside the board that shows the selected actor symbol's character.</summary>
public interface IActorPanel
{
    void SetActive(bool active);

    void Setup(ActorSymbol actorSymbol);
}

using Zuzi.AssetLoader;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>The plain thumbnail button of an actor; the bound value is the actor shown.</summary>
public sealed class ActorThumb : BaseButton<Actor>
{
    public Image? Icon { get; set; }

    public ActorAssetLoader? AssetLoader { get; set; }

    /// <exception cref="DataNotFoundException">The id names no actor.</exception>
    public void Setup(int actorId)
    {
        var actor = actorId.ToActor();
        Value = actor;
        if (Icon is not null)
        {
            Icon.Sprite = AssetLoader?.GetActorThumb(actor.IconId);
        }
    }
}

/*
 * Fills two gauges and the header marks from the player's save and the master tables, and opens
 * the actor page on a tap. The figures are read only when Setup runs, so DataStore must be
 * assigned before it and Setup called again to refresh them.
 */
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Album;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>The album top's actor entry: the variants owned, the challenges done and the marks; a tap opens the actor page.</summary>
public sealed class ActorProgressView : BaseButton
{
    public CommonGauge? PossessionGauge { get; set; }

    public CommonGauge? ChallengeGauge { get; set; }

    public AlbumClassViewHeader? ClassTitle { get; set; }

    public DataStore? DataStore { get; set; }

    public AlbumActorInfoDialogPresenter? ActorInfoDialog { get; set; }

    public void Setup()
    {
        var save = DataStore ?? throw new InvalidOperationException("the actor entry '" + SceneObject.Name + "' has no save");
        SetOnTapListener(OpenAsync);
        var owned = save.ActorHolder.GetPossessionCount();
        var all = MasterDataAccessor.Database.ActorVariantTable.All.Count;
        PossessionGauge?.SetValues(owned, all);
        // A challenge counts as done whether or not its reward is taken: 2 unreceived and 5
        // received fill the gauge with 7, and the 2 also set the header's second flag.
        var unreceived = save.ChallengeHolder.GetCount(ChallengeStatus.Unreceived);
        var received = save.ChallengeHolder.GetCount(ChallengeStatus.Received);
        ChallengeGauge?.SetPercent(unreceived + received, MasterDataAccessor.Database.ChallengeTable.GetAlbumTotalCount());
        ClassTitle?.Setup(owned >= all, unreceived > 0);
    }

    private async Task OpenAsync()
    {
        if (ActorInfoDialog is not null)
        {
            await ActorInfoDialog.GetResultAsync(Nothing.Empty, DestroyCancellationToken);
        }
    }
}

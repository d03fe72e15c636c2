using Zuzi.Engine.Scenes;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.UI.Album;

/// <summary>Opens the album top; its badge shows while a challenge or symbol-group reward waits.</summary>
public sealed class AlbumButton : BaseButton
{
    public AlbumTopDialogPresenter? AlbumDialog { get; set; }

    public DataStore? DataStore { get; set; }

    public SceneObject? UnreceivedBadge { get; set; }

    public void UpdateBadge()
    {
        if (DataStore is not { } save)
        {
            return;
        }

        UnreceivedBadge?.SetActive(save.ChallengeHolder.GetCount(ChallengeStatus.Unreceived) > 0 || save.SymbolHolder.HasReceivableReward());
    }

    /// <summary>Opens the top without waiting; the badge is worked out again when it closes.</summary>
    public void Open()
    {
        if (AlbumDialog is null)
        {
            return;
        }

        _ = AlbumDialog.GetResultAsync(Nothing.Empty, _ => UpdateBadge(), DestroyCancellationToken);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetOnTapListener(Open);
        UpdateBadge();
    }
}

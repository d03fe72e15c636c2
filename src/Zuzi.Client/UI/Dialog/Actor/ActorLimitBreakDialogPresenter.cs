/*
 * Presents a limit break from a model holding the variant and its counts before and after.
 * OnPrepareAsync queues the portrait, OnCreatedView keeps the model and fills portrait, stars and
 * level caps, and ShowViewAsync shows the view, plays the voice and waits. The voice is chosen
 * from the kept model, so OnCreatedView must come before ShowViewAsync.
 */
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Celebrates a limit break already requested: the portrait, the stars and the level caps before and after, with the
/// character's limit-break voice. It changes nothing, and cannot be tapped away during its first second.
/// </summary>
public sealed class ActorLimitBreakDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<ActorLimitBreakDialog, ActorLimitBreakDialogModel, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "ActorLimitBreakDialog";
    public const string VoiceTrack = "LimitBreak";
    public const double HoldSeconds = 1;

    private ActorLimitBreakDialogModel _model = new();

    protected override string ViewAddress => Address;

    protected override string? OpenSound => "CommonCharacterUpperLimit";

    protected override string? CloseSound => string.Empty;

    /// <summary>The level cap of a character with so many limit breaks.</summary>
    public static int LevelCap(int limitBreakCount) => (5 * limitBreakCount) + 5;

    protected override async Task ShowViewAsync(CancellationToken cancellationToken)
    {
        await View!.ShowAsync(cancellationToken);
        var variant = _model.ActorVariantId.ToActorVariant();
        // Only the Base type uses the base recording; every other variant type gets the costume
        // one. The clip itself is looked up on the actor, not the variant.
        var voice = variant.VariantType == VariantType.Base ? ActorVoiceType.BaseLimitBreak : ActorVoiceType.CostumeLimitBreak;
        GameVoice.Play(VoiceTrack, variant.ActorId.ToActor().GetVoice(voice));
        // Keeps the show task unfinished for one second after the voice starts.
        await FrameTask.DelayAsync(HoldSeconds, cancellationToken);
    }

    protected override Task OnPrepareAsync(ActorLimitBreakDialogModel param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param);
        AssetLoader.AddAssetKey(ActorPortrait.Address(param.ActorVariantId));
        return Task.CompletedTask;
    }

    protected override void OnCreatedView(ActorLimitBreakDialogModel param, ActorLimitBreakDialog view)
    {
        _model = param;
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        var variant = param.ActorVariantId.ToActorVariant();
        // This view has no vignettes, and Show skips a null image.
        ActorPortrait.Show(AssetLoader, variant, view.NrPortrait, view.SrPortrait, null, null);
        view.BeforeLimitBreak?.Setup(param.PrevLimitBreakCount);
        view.AfterLimitBreak?.Setup(param.LimitBreakCount);
        // The caps are computed from the counts: going from 2 to 3 limit breaks shows 5 * 2 + 5 =
        // 15 and then 5 * 3 + 5 = 20.
        view.BeforeLevel?.AddLocalVariables(("level", LevelCap(param.PrevLimitBreakCount)));
        view.AfterLevel?.AddLocalVariables(("level", LevelCap(param.LimitBreakCount)));
    }
}

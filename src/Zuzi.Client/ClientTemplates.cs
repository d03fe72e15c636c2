/*
 * Fills an engine's template registry with the client's views, so that code holding the registry
 * can reach them without naming the template classes. ClientHost.Install makes the one call,
 * passing the registry of the engine's scenes, which the host's ContentSystem holds as well.
 * Register keeps no state of its own: it hands the registry to one template class after another,
 * and each adds its own entries. The loading cover, download bar and screen layer are absent
 * because ClientScenes builds them directly for the scene "Main".
 */
using Zuzi.Engine.Scenes;
using Zuzi.Player;
using Zuzi.Splash;
using Zuzi.Title;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi;

/// <summary>
/// The one list of the client's code-built views under their content addresses: the frame, the dialog framework,
/// every screen and every dialog. A new view is registered here and its presenter in <see cref="MainLifetimeScope"/>.
/// </summary>
public static class ClientTemplates
{
    /// <summary>
    /// Runs inside Install after the content, master data and localization sources are set but
    /// before Current is assigned, so a template's Register must not use ClientHost.Instance, which
    /// would still throw. An exception from one call skips the rest and leaves Install with no
    /// client installed.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        // Checked before the first call, so a null registry fails here under its own parameter
        // name and nothing is registered.
        ArgumentNullException.ThrowIfNull(templates);
        MessageDialogTemplate.Register(templates);
        AgreementConfirmDialogTemplate.Register(templates);
        SplashViewTemplate.Register(templates);
        UI.RootViewTemplate.Register(templates);
        UI.TitleViewTemplate.Register(templates);
        PlayerInfoDialogTemplate.Register(templates);
        // The only call with a second argument: the reward item's template comes straight from its
        // class, not by a lookup in the registry, so this line does not rely on an earlier
        // registration.
        GachaPickupActorDetailDialogTemplate.Register(templates, Merge.UI.LevelUpRewardItemTemplate.Template);
        WarpListDialogTemplate.Register(templates);
        TutorialHelpDialogTemplate.Register(templates);
        ConfigDialogTemplate.Register(templates);
        LanguageDialogTemplate.Register(templates);
        InquiryDialogTemplate.Register(templates);
        GameGuideDialogTemplate.Register(templates);
        RewardReceivedDialogTemplate.Register(templates);
        UI.Dialog.DownloadConfirmDialogTemplate.Register(templates);
        UI.Dialog.ActorDetailDialogTemplate.Register(templates);
        UI.Dialog.ActorLimitBreakDialogTemplate.Register(templates);
        UI.Dialog.ActorLevelUpDialogTemplate.Register(templates);
        UI.Dialog.StorageDialogTemplate.Register(templates);
        UI.Dialog.SymbolDetailDialogTemplate.Register(templates);
        UI.Dialog.SpawnersDialogTemplate.Register(templates);
        UI.Dialog.SpawnsDialogTemplate.Register(templates);
        UI.Dialog.MergeConfirmDialogTemplate.Register(templates);
        UI.Dialog.DetailDialogTemplates.Register(templates);
        UI.Album.AlbumTopDialogTemplate.Register(templates);
        UI.Album.AlbumActorInfoDialogTemplate.Register(templates);
        UI.Album.AlbumSymbolInfoDialogTemplate.Register(templates);
        Mission.MissionClearConfirmDialogTemplate.Register(templates);
        Gacha.GachaViewTemplate.Register(templates);
        Gacha.GachaDialogTemplates.Register(templates);
        Event.Scenario.AdvancedActorDialogTemplate.Register(templates);
        Event.Scenario.ScenarioEventTaskDialogTemplate.Register(templates);
        Event.Scenario.ScenarioEventRewardDialogTemplate.Register(templates);
        Event.Scenario.ScenarioEventTaskAchievedDialogTemplate.Register(templates);
        Event.Scenario.EventReplayConfirmDialogTemplate.Register(templates);
        ScenarioList.ScenarioListDialogTemplate.Register(templates);
        ScenarioList.ScenarioDialogTemplate.Register(templates);
        ScenarioList.ScenarioLockDialogTemplate.Register(templates);
        ScenarioList.ScenarioMissionListDialogTemplate.Register(templates);
        ScenarioList.CostumeListDialogTemplate.Register(templates);
        ScenarioList.EventListDialogTemplate.Register(templates);
        Mission.MissionListDialogTemplate.Register(templates);
        UI.Dialog.AgeDialogTemplates.Register(templates);
        // Registered even when the options bring their own purchase service, since Register sees
        // only the registry. The host's constructor has already run by now, so whatever it creates
        // cannot count on finding a template during construction.
        Billing.StoreSheetTemplate.Register(templates);
        UI.MainViewTemplate.Register(templates);
        UI.MergeViewTemplate.Register(templates);
        UI.ZeriruvaVuduTemplate.Register(templates);
        Ruvavuva.ScenarioListPopupTemplate.Register(templates);
        UI.GameSystemsTemplate.Register(templates);
        UI.MergeBoardTemplate.Register(templates);
        UI.Dialog.AccountLinkageDialogTemplate.Register(templates);
        UI.Dialog.PlayDataSelectDialogTemplate.Register(templates);
        UI.Dialog.GoogleAccountChooserDialogTemplate.Register(templates);
        Help.HelpDialogTemplate.Register(templates);
        Information.InformationDialogTemplate.Register(templates);
        Information.InformationDetailDialogTemplate.Register(templates);
        LoginBonus.LoginBonusDialogTemplate.Register(templates);
        Invite.InviteDialogTemplate.Register(templates);
        // Like the store sheet, this and the next two are added whichever ad, push or review
        // service the options choose.
        Ads.AdOverlayTemplate.Register(templates);
        Service.NotificationBannerTemplate.Register(templates);
        Service.ReviewPromptTemplate.Register(templates);
        Event.Bingo.BingoFillConfirmDialogTemplate.Register(templates);
        Event.Bingo.BingoEventDialogTemplate.Register(templates);
        Event.Vote.VoteDialogTemplates.Register(templates);
        Shop.ShopDialogTemplates.Register(templates);
        Shop.PurchaseConfirmDialogTemplate.Register(templates);
        Shop.ItemLackDialogTemplate.Register(templates);
        Shop.TicketListDialogTemplate.Register(templates);
        Shop.PickupShopDialogTemplate.Register(templates);
        // Once this last call returns, Install publishes the host through Current.
        Event.Point.PointEventTaskDialogTemplate.Register(templates);
    }
}

/*
 * Registers the garden's feature dialogs in an Autofac container and later collects them into one
 * GardenDialogs. Register puts a keyed IResultDialog alias over several presenters, by way of
 * Forward, and ResolveDialogs reads those aliases back under the same keys. The remaining dialogs
 * have no alias and are resolved by their concrete types. The presenters' own registrations are
 * not made here, so the container needs them from elsewhere before ResolveDialogs runs.
 */
using Autofac;
using Zuzi.Api.Model.Event;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The garden's dialogs under their keys of <see cref="GardenDialogKeys"/>: each feature's own presenter, so the garden
/// reaches them without knowing their types.
/// </summary>
public static class GardenSeams
{
    /// <summary>
    /// Only records the aliases; no presenter is built until its key is resolved. A key and its
    /// parameter and result types form one contract with ResolveDialogs: change either on one side
    /// alone and the lookup there no longer finds a registration.
    /// </summary>
    public static void Register(ContainerBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Forward<Shop.ShopDialogPresenter, GoodsGroupType, int>(builder, GardenDialogKeys.Shop);
        Forward<Shop.PickupShopDialogPresenter, int, int>(builder, GardenDialogKeys.PickupShop);
        Forward<Shop.TicketListDialogPresenter, int, int>(builder, GardenDialogKeys.TicketList);
        Forward<Event.Bingo.BingoEventDialogPresenter, int, int>(builder, GardenDialogKeys.BingoEvent);
        Forward<Event.Scenario.ScenarioEventTaskDialogPresenter, int, int>(builder, GardenDialogKeys.ScenarioEventTask);
        Forward<Event.Point.PointEventTaskDialogPresenter, int, int>(builder, GardenDialogKeys.PointEventTask);
        // Nothing stands in for a missing parameter or result, so a dialog opened without input
        // still fits the two-type IResultDialog shape.
        Forward<Scenario.ScenarioDialogPresenter, Nothing, int>(builder, GardenDialogKeys.ScenarioMenu);
        Forward<Information.InformationDialogPresenter, Nothing, Nothing>(builder, GardenDialogKeys.Information);
        Forward<Mission.MissionListDialogPresenter, Nothing, int>(builder, GardenDialogKeys.MissionList);
        // Tuple element names do not exist in the runtime type, so Infos and IsAnimation may be
        // renamed freely, but the element types and their order must match the lookup in
        // ResolveDialogs.
        Forward<LoginBonus.LoginBonusDialogPresenter, (List<LoginBonusInfo> Infos, bool IsAnimation), Nothing>(builder, GardenDialogKeys.LoginBonus);
    }

    /// <summary>The garden's dialogs from the container.</summary>
    public static GardenDialogs ResolveDialogs(IComponentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // The initializer resolves its entries during this call, so a missing registration throws
        // here, when the garden is assembled, rather than when a player opens that dialog.
        return new GardenDialogs
        {
            Shop = context.ResolveKeyed<IResultDialog<GoodsGroupType, int>>(GardenDialogKeys.Shop),
            PickupShop = context.ResolveKeyed<IResultDialog<int, int>>(GardenDialogKeys.PickupShop),
            TicketList = context.ResolveKeyed<IResultDialog<int, int>>(GardenDialogKeys.TicketList),
            BingoEvent = context.ResolveKeyed<IResultDialog<int, int>>(GardenDialogKeys.BingoEvent),
            ScenarioEventTask = context.ResolveKeyed<IResultDialog<int, int>>(GardenDialogKeys.ScenarioEventTask),
            PointEventTask = context.ResolveKeyed<IResultDialog<int, int>>(GardenDialogKeys.PointEventTask),
            ScenarioMenu = context.ResolveKeyed<IResultDialog<Nothing, int>>(GardenDialogKeys.ScenarioMenu),
            Information = context.ResolveKeyed<IResultDialog<Nothing, Nothing>>(GardenDialogKeys.Information),
            MissionList = context.ResolveKeyed<IResultDialog<Nothing, int>>(GardenDialogKeys.MissionList),
            LoginBonus = context.ResolveKeyed<IResultDialog<(List<LoginBonusInfo> Infos, bool IsAnimation), Nothing>>(GardenDialogKeys.LoginBonus),
            Config = context.Resolve<ConfigDialogPresenter>(),
            GameGuide = context.Resolve<GameGuideDialogPresenter>(),
            TutorialHelp = context.Resolve<Tutorial.TutorialHelpDialogPresenter>(),
            Message = context.Resolve<MessageDialogPresenter>(),
            WarpList = context.Resolve<WarpListDialogPresenter>(),
            ScenarioListPopup = context.Resolve<Ruvavuva.ScenarioListPopupPresenter>(),
            Album = context.Resolve<UI.Album.AlbumTopDialogPresenter>(),
        };
    }

    // The feature's single presenter, registered under its own type, also under the key; the scope disposes it once.
    private static void Forward<TPresenter, TParam, TResult>(ContainerBuilder builder, string key)
        where TPresenter : IResultDialog<TParam, TResult> =>
        builder.Register(static context => context.Resolve<TPresenter>()).Keyed<IResultDialog<TParam, TResult>>(key).ExternallyOwned();
}

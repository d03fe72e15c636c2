using Autofac;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.System;
using Zuzi.UI.Common;

namespace Zuzi;

/// <summary>
/// What the game systems call through their static seams (their dialogs, the attribution report), attached to one run's container when its scope
/// starts and taken away when it goes, so no system ever calls into a disposed scope. An ended event's rewards wait in
/// an open transaction that only the reward dialog closes, so leaving any of these unset would stall every later save.
/// </summary>
public static class SystemSeams
{
    public static void Attach(ILifetimeScope container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Contexts.sharedInstance.game.RewardReceivedDialogFactory = container.Resolve<RewardReceivedDialogPresenter>;
        MissionDestroySystem.TaskAchievedDialog = async (task, token) =>
            await container.Resolve<Event.Scenario.ScenarioEventTaskAchievedDialogPresenter>().GetResultAsync(task, token);
        MissionDestroySystem.PlayConfirmDialog = async (title, message, caption, token) => await ShowAsync(
            container, new MessageDialogModel { Title = title, Message = message, Caption = caption, Buttons = MessageDialogButtons.OK_Cancel }, token);
        MergeSystems.EventEndDialog = (title, message, token) =>
            ShowAsync(container, new MessageDialogModel { Title = title, Message = message, Buttons = MessageDialogButtons.OK }, token);

        Attach(container.Resolve<UI.Dialog.DetailDialogs>());
        TutorialTriggerSystem.TutorialCleared = Service.AttributionService.SendTutorialClearEvent;
    }

    /// <summary>The board's storage and a character's level-up open their dialogs on whichever board is played.</summary>
    public static void Attach(UI.Dialog.DetailDialogs dialogs)
    {
        ArgumentNullException.ThrowIfNull(dialogs);
        ActorLevelUpSystem.LevelUpDialog = dialogs.OpenActorLevelUp;
        SymbolTapSystem.OpenStorageDialog = dialogs.OpenStorage;
    }

    /// <summary>Takes back the openers of <paramref name="dialogs"/>, leaving any another run attached since.</summary>
    public static void Detach(UI.Dialog.DetailDialogs dialogs)
    {
        ArgumentNullException.ThrowIfNull(dialogs);
        if (ActorLevelUpSystem.LevelUpDialog == dialogs.OpenActorLevelUp)
        {
            ActorLevelUpSystem.LevelUpDialog = null;
        }

        if (SymbolTapSystem.OpenStorageDialog == dialogs.OpenStorage)
        {
            SymbolTapSystem.OpenStorageDialog = null;
        }
    }

    public static void Detach()
    {
        Contexts.sharedInstance.game.RewardReceivedDialogFactory = null;
        MissionDestroySystem.TaskAchievedDialog = null;
        MissionDestroySystem.PlayConfirmDialog = null;
        MergeSystems.EventEndDialog = null;
        TutorialTriggerSystem.TutorialCleared = null;
        ActorLevelUpSystem.LevelUpDialog = null;
        SymbolTapSystem.OpenStorageDialog = null;
    }

    private static async Task<bool> ShowAsync(ILifetimeScope container, MessageDialogModel model, CancellationToken token) =>
        (await container.Resolve<MessageDialogPresenter>().GetResultAsync(model, token)).IsSuccess;
}

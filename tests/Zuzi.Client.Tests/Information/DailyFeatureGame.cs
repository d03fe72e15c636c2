using Zuzi.Engine.Scenes;
using Zuzi.Inject;
using Zuzi.Tests.Api;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Tests.Information;

/// <summary>The game signed in to the real local server, with the steps the news, invitation and help tests take.</summary>
public sealed class DailyFeatureGame : IDisposable
{
    public LoopbackGame Game { get; } = new();

    public ApiTestHost Api => Game.Api;

    public static T Resolve<T>()
        where T : notnull => StaticResolver.Resolve<T>();

    /// <summary>Opens a dialog the way its opener does and waits until it stands still and the server's cover is gone.</summary>
    public Task<Zuzi.UI.Common.Dialog.DialogResult<TResult>> Open<TView, TParam, TResult>(BaseDialogPresenter<TView, TParam, TResult> presenter, TParam param)
        where TView : Zuzi.UI.Common.Dialog.BaseDialogView
    {
        Task<Zuzi.UI.Common.Dialog.DialogResult<TResult>>? task = null;
        Api.Host.Do(() => task = presenter.GetResultAsync(param));
        WaitFor(() => presenter.View is { IsActiveAndEnabled: true });
        return task!;
    }

    /// <summary>Steps until the condition holds, the server's cover has gone and the dialogs' shows have ended.</summary>
    public void WaitFor(Func<bool> condition)
    {
        Api.Host.StepUntil(() => condition() && !Api.Loading.IsShown);
        Api.Host.Engine.Step(30);
    }

    public void Tap(SceneObject node)
    {
        Api.Host.StepUntil(() => !Api.Loading.IsShown);
        Api.Tap(node);
    }

    /// <summary>Waits for the received-rewards dialog, returns its line count and closes it.</summary>
    public int CloseRewardDialog()
    {
        RewardReceivedDialogPresenter? dialog = null;
        WaitFor(() => (dialog = Api.Dialogs.Presenters.OfType<RewardReceivedDialogPresenter>().LastOrDefault()) is { View.IsActiveAndEnabled: true });
        var lines = dialog!.View!.RewardIcon!.SceneObject.Parent!.Children.Count(static child => child.ActiveSelf);
        Tap(dialog.View.CloseButton!.SceneObject);
        return lines;
    }

    public IReadOnlyList<string> Calls(string apiName) => Game.LogOf(apiName);

    public void Dispose() => Game.Dispose();
}

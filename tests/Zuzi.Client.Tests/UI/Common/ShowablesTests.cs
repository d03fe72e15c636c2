/*
 * Tests showing and hiding several items as one group. One test fades real components on a UI
 * host, while the others need no frames: they check the returned tasks directly, using an empty
 * group or `ProbeShowable` members that finish only when told to.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common;

[Collection(GlobalStateCollection.Name)]
public sealed class ShowablesTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ComponentsWithoutACanvasGroupGetOneAndFadeOutTogether()
    {
        var first = new EmptyGraphic();
        var second = new EmptyGraphic();
        var root = _ui.AddView("view");
        _ui.OnLoop(() =>
        {
            UiLayout.Place(root, "first", 0, 0, 10, 10, first);
            UiLayout.Place(root, "second", 0, 0, 10, 10, second);
        });
        var showables = new Showables(first, second);

        var hide = _ui.Run(async () =>
        {
            await showables.HideAsync(0.2f, CancellationToken.None);
            return 0;
        });
        // These frames carry the 0.2 second fade to its end, after which both objects must be
        // switched off.
        _ui.Step(20);

        Assert.True(hide.IsCompletedSuccessfully);
        Assert.NotNull(first.SceneObject.GetComponent<CanvasGroup>());
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptyGroupShowsAndHidesAtOnce()
    {
        var showables = new Showables(Array.Empty<IShowable>());

        // The task is already complete on return, despite the duration of one second.
        Assert.True(showables.ShowAsync(1f, CancellationToken.None).IsCompletedSuccessfully);
        Assert.True(showables.HideAsync(1f, CancellationToken.None).IsCompletedSuccessfully);
    }

    [Fact]
    public void AFailingMemberFailsTheGroupWhileTheOthersRunOn()
    {
        var slow = new ProbeShowable();
        var failing = new ProbeShowable();
        var group = new Showables([slow, failing]);

        var show = group.ShowAsync(1f, CancellationToken.None);
        failing.Fail(new InvalidOperationException("broken fade"));

        // No frame passes between the failure and this check, so the group must fault at once.
        // Waiting for both members, as `Task.WhenAll` does, would leave it pending, because `slow`
        // has not finished.
        Assert.True(show.IsFaulted);
        Assert.False(slow.IsDone);
    }

    private sealed class ProbeShowable : IShowable
    {
        /// <summary>
        /// Replaced by each show or hide, so `IsDone` and `Fail` concern the latest call. `Fail`
        /// must therefore come after `ShowAsync`, or the group would hold a newer task that stays
        /// pending.
        /// </summary>
        private TaskCompletionSource _pending = new();

        public bool IsDone => _pending.Task.IsCompleted;

        public Task ShowAsync(float duration, CancellationToken cancellationToken) => (_pending = new TaskCompletionSource()).Task;

        public Task HideAsync(float duration, CancellationToken cancellationToken) => (_pending = new TaskCompletionSource()).Task;

        public void SetActive(bool isActive)
        {
        }

        public void Fail(Exception exception) => _pending.SetException(exception);
    }
}

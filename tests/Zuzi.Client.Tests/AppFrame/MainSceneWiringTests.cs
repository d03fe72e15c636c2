using Zuzi.Device;
using Zuzi.Engine.Input;
using Zuzi.Engine.Tests.Content;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.AppFrame;

/// <summary>The scene "Main" as the client builds it: its dialog stack, back key and notices come from the composition root.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MainSceneWiringTests : IDisposable
{
    private readonly ContentFolderBuilder _folder = new();
    private readonly ClientTestHost _host;
    private readonly List<string> _cues = [];
    private readonly TestTexts _texts;
    private readonly Action<string>? _player = UiSounds.Player;

    public MainSceneWiringTests()
    {
        _folder.WriteLocalCatalog();
        _host = new ClientTestHost(_folder);
        _host.Client.Launch();
        _host.StepUntilMain();
        _texts = new TestTexts(TestTexts.Row(BackKeyGate.UnsupportedToast, "Not now"), TestTexts.Row("common.ok", "OK"), TestTexts.Row("common.cancel", "Cancel"));
        UiSounds.Player = _cues.Add;
        ClearToast();
    }

    public void Dispose()
    {
        UiSounds.Player = _player;
        ViewRootRaycaster.Clear();
        ClearToast();
        _texts.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ABackPressWhileInputIsBlockedOnlyShowsTheUnsupportedToast()
    {
        var asked = 0;
        var backKey = StaticResolver.Resolve<BackKeyDetector>();
        backKey.AddListener(new Listener(() => asked++));

        using (ViewRootRaycaster.BlockRaycast(ViewRootRaycaster.DefaultLayer))
        {
            Press();
        }

        var game = Contexts.sharedInstance.game;
        Assert.True(game.hasToastShow);
        Assert.Equal("Not now", game.toastShow.Message);
        Assert.Equal(BaseButton.ErrorSound, game.toastShow.Sound);
        Assert.Equal("CommonError", game.toastShow.Sound);
        Assert.DoesNotContain(BackKeyDetector.NgSound, _cues);
        Assert.Equal(0, asked);

        ClearToast();
        Press();
        Assert.Equal(1, asked);
        Assert.Equal([BackKeyDetector.NgSound], _cues);
        Assert.False(game.hasToastShow);
    }

    [Fact]
    public async Task TheMainScopeOpensMessageDialogsOnItsDialogStackAndTheBackKeyClosesThem()
    {
        var first = StaticResolver.Resolve<MessageDialogPresenter>();
        Assert.Same(first, StaticResolver.Resolve<MessageDialogPresenter>());
        var container = Assert.IsType<DialogContainer>(StaticResolver.Resolve<IDialogContainer>());

        Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>>? result = null;
        _host.Do(() => result = first.GetResultAsync(new MessageDialogModel { Title = "Title", Message = "Message" }));
        _host.StepUntil(() => container.Presenters.Count == 1 && first.View is { IsActiveAndEnabled: true });
        _host.Engine.Step(60);

        Press();
        _host.StepUntil(() => result!.IsCompleted);

        Assert.Equal(Zuzi.UI.Common.Dialog.DialogResult<Nothing>.StateCancel, (await result!).Status);
        Assert.Empty(container.Presenters);
        Assert.Contains(BackKeyDetector.NgSound, _cues);
    }

    private static void ClearToast()
    {
        if (Contexts.sharedInstance.game.hasToastShow)
        {
            Contexts.sharedInstance.game.RemoveToastShow();
        }
    }

    private void Press()
    {
        _host.Backend.PressKey(Key.Escape);
        _host.Engine.Step();
        _host.Backend.ReleaseKey(Key.Escape);
        _host.Engine.Step(2);
    }

    private sealed class Listener(Action pressed) : IBackKeyListener
    {
        public bool OnBackKeyPressed()
        {
            pressed();
            return true;
        }
    }
}

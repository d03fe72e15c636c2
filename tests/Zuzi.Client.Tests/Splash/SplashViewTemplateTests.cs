/*
 * Checks that the splash built from its template starts inactive and, once its scene object is
 * activated, shows the caption from the text table.
 */
using Zuzi.Splash;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Common;

namespace Zuzi.Tests.Splash;

[Collection(GlobalStateCollection.Name)]
public sealed class SplashViewTemplateTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// The row ties the caption's key to "Welcome", so the final assertion passes only if the view
    /// shows the looked-up text.
    /// </summary>
    private readonly TestTexts _texts = new(TestTexts.Row(SplashViewTemplate.CaptionText, "Welcome"));

    public void Dispose()
    {
        _texts.Dispose();
        _ui.Dispose();
    }

    [Fact]
    public void TheSplashIsHiddenUntilEnteredAndShowsItsCaption()
    {
        SplashViewTemplate.Register(_ui.Host.Scenes.Templates);
        SplashView? view = null;
        _ui.OnLoop(() => view = _ui.Host.Scenes.Instantiate(SplashViewTemplate.Address).GetComponent<SplashView>());
        _ui.Step();

        Assert.NotNull(view);
        Assert.False(view.SceneObject.ActiveSelf);

        _ui.OnLoop(() => view.SceneObject.SetActive(true));
        _ui.Step();
        var caption = view.SceneObject.Find("Caption")!.GetComponent<Zuzi.Engine.Ui.Text>()!;
        Assert.Equal("Welcome", caption.Value);
    }
}

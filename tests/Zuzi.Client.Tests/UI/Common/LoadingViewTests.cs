using Zuzi.Engine.Tasks;
using Zuzi.Tests.Api;
using Zuzi.Tests.Merge;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common;

/// <summary>
/// The loading cover shown again by a new load (a screen switch's) while the last call's late hide is under way: the
/// new show ends, and the cover stays up over the new load until that load hides it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LoadingViewTests : IDisposable
{
    private readonly ApiTestHost _api = new(new ScriptedTransport());

    public void Dispose() => _api.Dispose();

    public static TheoryData<string, int> ShowsAfterAHide => new()
    {
        // when the new load's show comes, in frames after the last call's hide
        { "while the hide waits out its second", 20 },
        { "as the hide's fade begins", 0 },
        { "in the middle of the hide's fade", 4 },
    };

    [Theory]
    [MemberData(nameof(ShowsAfterAHide))]
    public void ANewShowDuringALateHideEndsShownAndStaysUp(string when, int framesIntoFade)
    {
        var loading = _api.Loading;
        _api.Host.Do(() => loading.ShowAsync(CancellationToken.None).Forget());
        _api.Host.StepUntil(() => loading.IsShown && loading.EnableRaycast);
        _api.Host.Do(() => loading.HideAsync(CancellationToken.None).Forget());
        if (framesIntoFade == 20)
        {
            _api.Host.Engine.Step(20);
        }
        else
        {
            _api.Host.StepUntil(() => !loading.EnableRaycast);
            _api.Host.Engine.Step(framesIntoFade);
        }

        Task? show = null;
        _api.Host.Do(() => show = loading.ShowAsync(CancellationToken.None));
        _api.Host.Engine.Step(180);

        Assert.True(show is { IsCompletedSuccessfully: true }, "the new show never ended " + when);
        Assert.True(loading.SceneObject.ActiveSelf && loading.IsShown && loading.EnableRaycast, "the cover went away over the new load " + when);
    }
}

using Zuzi.AssetLoader;

namespace Zuzi.UI.Common;

/// <summary>What a view container asks of a screen: prepare, create, enter, exit and destroy its view.</summary>
public interface IViewPresenter : IDisposable
{
    string Id { get; }

    bool CanBack { get; }

    Task PrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token);

    void SetContainer(IViewContainer container);

    Task EnterAsync(CancellationToken token);

    Task ExitAsync(CancellationToken token);

    void DestroyView();
}

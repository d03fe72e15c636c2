using Zuzi.Engine.Content;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;
using Zuzi.Inject;

namespace Zuzi.Localization.Components;

/// <summary>
/// Loads the asset a localization asset key names for the current language when its object wakes, and hands it to
/// the listeners set up on the object. The component owns the asset and gives it back when it is replaced or destroyed.
/// </summary>
public abstract class LocalizeAsset<T> : Behaviour
    where T : class
{
    private T? _asset;
    private int _request;

    /// <summary>The localization asset key; empty loads nothing.</summary>
    public string Key { get; set; } = string.Empty;

    [Inject]
    public ContentSystem? Content { get; set; }

    /// <summary>The asset currently held.</summary>
    public T? Asset => _asset;

    /// <summary>Receives each loaded asset.</summary>
    public event Action<T>? UpdateAsset;

    /// <summary>Loads the asset of <see cref="Key"/> in the current language; nothing when the key has no row.</summary>
    public async Task ReplaceAssetAsync()
    {
        if (Key.Length == 0 || !LocalizationService.TryFindAssetById(Key, out var row) || row.Value is null)
        {
            return;
        }

        await ReplaceAssetAsync(row.Value);
    }

    public async Task ReplaceAssetAsync(string address)
    {
        var token = DestroyCancellationToken;
        var request = ++_request;
        Release();
        var content = Content ?? throw new InvalidOperationException(GetType().Name + " on '" + SceneObject.Name + "' has no content system");
        T asset;
        try
        {
            asset = await content.LoadAssetAsync<T>(address, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception)
        {
            EngineLog.Error(GetType().Name + " could not load '" + address + "'", exception);
            return;
        }

        // A later replace has begun meanwhile: only the asset it asked for is kept.
        if (request != _request)
        {
            content.Release(asset);
            return;
        }

        _asset = asset;
        if (IsDestroyed)
        {
            Release();
            return;
        }

        UpdateAsset?.Invoke(asset);
    }

    /// <summary>Gives the held asset back to the content system.</summary>
    public void Release()
    {
        if (_asset is not null)
        {
            Content?.Release(_asset);
            _asset = null;
        }
    }

    protected override void Awake()
    {
        if (Key.Length == 0)
        {
            return;
        }

        _ = ReplaceAssetAsync();
        Enabled = false;
    }

    protected override void OnDestroy() => Release();
}

using System.Globalization;
using System.Numerics;
using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Ruvavuva;

/// <summary>
/// A fixed spot of a garden map where one decoration stands: the one the save places there, or the point's default
/// for its level while a story's unlocks play. Swaps play the old decoration's exit and the new one's entrance.
/// </summary>
public sealed class DecorationPoint : Behaviour
{
    public const string AddressFormat = "Decoration/{0}";

    private IAssetLoader? _assetLoader;
    private Decoration? _decoration;

    /// <summary>Where decoration objects are placed.</summary>
    public SceneObject? Root { get; set; }

    public int PointId { get; set; }

    public float ZoomSize { get; set; } = 1f;

    [Inject]
    public DataStore? DataStore { get; set; }

    /// <summary>The decoration shown or being loaded; 0 when none.</summary>
    public int DecorationId { get; private set; }

    /// <summary>The point's default decoration at its level; 0 until one is found.</summary>
    public int DefaultDecorationId { get; private set; }

    public Decoration? Current => _decoration;

    /// <summary>The level the save stores for this point; 0 without a record.</summary>
    public int PointLevel => DataStore is { } store && store.DecorationHolder.TryGetPoint(PointId, out var point) ? point!.Level : 0;

    /// <summary>The point's local position, unscaled.</summary>
    public Vector3 Position => Transform.LocalPosition;

    public static string Address(int decorationId) => string.Format(CultureInfo.InvariantCulture, AddressFormat, decorationId);

    public void SetDefaultDecorationId()
    {
        var level = PointLevel;
        if (MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((PointId, level < 2 ? 1 : level), out var row))
        {
            DefaultDecorationId = row.DecorationId;
        }
    }

    /// <summary>Asks the loader for the decoration the save places here; it appears in the loader's next preload.</summary>
    public void Setup(IAssetLoader assetLoader, bool isDefault)
    {
        ArgumentNullException.ThrowIfNull(assetLoader);
        _assetLoader = assetLoader;
        SetDefaultDecorationId();
        if (DataStore is not { } store || !store.DecorationHolder.TryGetDecorationByPointId(PointId, out var placed) || placed!.IsNew)
        {
            return;
        }

        var wanted = isDefault
            ? DefaultDecorationId
            : placed.VariationId >= 1
                ? MasterDataAccessor.Database.DecorationVariationTable.FindById(placed.VariationId).DecorationId
                : placed.DecorationId;
        if (wanted == DecorationId)
        {
            return;
        }

        Release();
        DecorationId = wanted;
        var key = Address(wanted);
        assetLoader.AddAssetKey(key, (_, _) =>
        {
            // A later setup may have asked for another look before this one arrived.
            if (DecorationId == wanted && _decoration is null && !IsDestroyed)
            {
                _decoration = Create(key);
            }
        });
    }

    public void Release()
    {
        DecorationId = 0;
        if (_decoration is not null)
        {
            _decoration.SceneObject.Destroy();
            _decoration = null;
        }
    }

    public async Task<Decoration> LoadDecorationAsync(int decorationId, CancellationToken token)
    {
        var loader = RequireLoader();
        var key = Address(decorationId);
        loader.AddAssetKey(key);
        await loader.PreloadAsync(token);
        return Create(key) ?? throw new InvalidOperationException("the decoration " + decorationId + " did not load");
    }

    public async Task PlayEnterAsync(float delay, Decoration newDecoration, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(newDecoration);
        if (delay > 0)
        {
            await FrameTask.DelayAsync(delay, token);
        }

        newDecoration.SceneObject.SetActive(true);
        await newDecoration.PlayEnterAsync(token);
    }

    /// <summary>Swaps to another decoration with the animations; a cancelled swap leaves the point as it was.</summary>
    public async Task ReplaceAsync(int decorationId, CancellationToken token)
    {
        if (decorationId == 0)
        {
            Release();
            return;
        }

        if (DataStore is { } store && store.DecorationHolder.TryGetDecoration(decorationId, PointId, out var placed))
        {
            placed!.IsNew = false;
        }

        var next = await LoadDecorationAsync(decorationId, token);
        try
        {
            if (_decoration is not { } current)
            {
                await next.PlayEnterAsync(token);
            }
            else
            {
                next.SceneObject.SetActive(false);
                await Task.WhenAll(current.PlayExitAsync(token), PlayEnterAsync(current.NextEnterDelay, next, token));
                Release();
            }
        }
        catch (OperationCanceledException)
        {
            next.SceneObject.Destroy();
            throw;
        }

        _decoration = next;
        DecorationId = decorationId;
    }

    protected override void Start() => SetDefaultDecorationId();

    private Decoration? Create(string key)
    {
        var loader = RequireLoader();
        var parent = Root ?? SceneObject;
        if (parent.Scene is null)
        {
            return null;
        }

        var decoration = loader.Instantiate<Decoration>(key, parent);
        if (decoration is not null)
        {
            RuvavuvaPicture.Bind(decoration.SceneObject, loader);
        }

        return decoration;
    }

    private IAssetLoader RequireLoader() => _assetLoader ?? throw new InvalidOperationException("the decoration point " + PointId + " was not set up");
}

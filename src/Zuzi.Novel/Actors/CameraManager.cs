using System.Numerics;
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>
/// Where the story camera looks: a point of the stage (in scene units from the stage's centre) at the view's centre,
/// and how near (a zoom of 1 shows the stage as it is, 2 twice as large). The camera itself stays fitted to the
/// canvas (<see cref="StageCamera"/>), so the stage layers (background and characters) move and scale under it
/// while the text and the story's panels stay put. Every reset between stories takes the camera back.
/// </summary>
public sealed class CameraManager : INovelService
{
    private readonly IReadOnlyList<SceneObject> _stage;

    public CameraManager(IReadOnlyList<SceneObject> stage, CameraConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _stage = stage;
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

        // Zoomed about the view's centre, where the stage's x is 0.
        foreach (var layer in _stage)
        {
            layer.Transform.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    public CameraConfiguration Configuration { get; }

    public Vector2 Offset { get; private set; }

    public float Zoom { get; private set; } = 1;

    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Moves the camera over <paramref name="duration"/> seconds; what is not given stays as it is.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The zoom is not above 0.</exception>
    public Task MoveAsync(Vector2? offset, float? zoom, float duration, EasingType easing, AsyncToken token = default)
    {
        if (zoom is <= 0 or float.NaN)
        {
            throw new ArgumentOutOfRangeException(nameof(zoom), zoom, "a camera's zoom must be above 0");
        }

        var (fromOffset, fromZoom) = (Offset, Zoom);
        var (toOffset, toZoom) = (offset ?? Offset, zoom ?? Zoom);
        return NovelTween.RunAsync(duration, easing, t => Look(Vector2.Lerp(fromOffset, toOffset, t), fromZoom + ((toZoom - fromZoom) * t)), token);
    }

    /// <summary>Puts the camera at once on a stage point and zoom.</summary>
    public void Look(Vector2 offset, float zoom)
    {
        Offset = offset;
        Zoom = zoom;
        foreach (var layer in _stage)
        {
            layer.Transform.LocalScale = new Vector3(zoom, zoom, 1);
            layer.Transform.AnchoredPosition = -offset * NovelActor.UnitSize * zoom;
        }
    }

    public void ResetService() => Look(Vector2.Zero, 1);

    public void DestroyService()
    {
    }
}

/*
 * Owns the single background actor and creates it on the first read of Main. Looking it up by id
 * or listing the actors does not create it, so those calls find nothing until Main has been used.
 * ResetService destroys it, and the next read of Main makes a fresh one in the same layer.
 */
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;

namespace Zuzi.Novel;

/// <summary>The background behind the stage: one actor, "MainBackground", hidden until a script shows a scene.</summary>
public sealed class BackgroundManager : IActorManager
{
    public const string MainId = "MainBackground";

    private readonly SceneObject _layer;
    private BackgroundActor? _main;

    public BackgroundManager(SceneObject layer, BackgroundsConfiguration configuration)
    {
        _layer = layer;
        Configuration = configuration;
    }

    public BackgroundsConfiguration Configuration { get; }

    public float DefaultDuration => Configuration.DefaultDuration;

    public EasingType DefaultEasing => Configuration.DefaultEasing;

    /// <summary>
    /// Use this to show a scene, and read it again after a reset, because a reference kept from
    /// before points to a destroyed actor.
    /// </summary>
    public BackgroundActor Main => _main ??= Create();

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public bool ActorExists(string id) => id == MainId && _main is not null;

    public NovelActor? GetActor(string id) => id == MainId ? _main : null;

    public IReadOnlyCollection<NovelActor> GetAllActors() => _main is null ? [] : [_main];

    /// <summary>The two colours of a scene: "#RRGGBB[AA]" for one plain colour, or a name the project declares.</summary>
    public bool TryResolve(string scene, out Color top, out Color bottom)
    {
        // Colour notation is tried before the declared names. "#FF0000" gives red for both halves,
        // while a declared name can give two different colours.
        if (ColorNotation.TryParse(scene, out top))
        {
            bottom = top;
            return true;
        }

        if (Configuration.Named.TryGetValue(scene, out var named))
        {
            (top, bottom) = named;
            return true;
        }

        // Both out values must be set even on failure; callers should go by the false result and
        // ignore them.
        bottom = top;
        return false;
    }

    public void ResetService()
    {
        // Does nothing when no actor was made, so it can be called repeatedly.
        _main?.Destroy();
        _main = null;
    }

    public void DestroyService() => ResetService();

    private BackgroundActor Create()
    {
        var actor = new BackgroundActor(MainId);
        _layer.Add(actor.Object);
        return actor;
    }
}

using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Scenes;

/// <summary>
/// Loads scenes in single mode (the previous scene's objects are destroyed), keeps a persistent scene for objects
/// that outlive loads, instantiates templates and runs the behaviours of every loaded scene in the loop.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The scene of objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private bool _loading;

    public SceneManager(FrameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        Loop = loop;
        ActiveScene = new Scene(this, string.Empty);
        PersistentScene = new Scene(this, PersistentSceneName);
        loop.Register(FrameStep.BehaviourUpdate, Runner.Update);
        loop.Register(FrameStep.LateUpdate, Runner.LateUpdate);
    }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    public FrameLoop Loop { get; }

    public TemplateRegistry Templates { get; } = new();

    /// <summary>Called on every instantiated tree before it joins the scene, so behaviours see what the game attaches to them in awake.</summary>
    public Action<SceneObject>? AttachHook { get; set; }

    /// <summary>The scene loaded last; an unnamed empty scene before the first load.</summary>
    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>Number of behaviours currently enabled in every scene.</summary>
    public int EnabledBehaviourCount => Runner.EnabledCount;

    internal BehaviourRunner Runner { get; } = new();

    /// <summary>Sets what loading <paramref name="name"/> builds.</summary>
    public void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>Destroys the active scene's objects, then builds <paramref name="name"/> and makes it active.</summary>
    public Scene LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException("no scene is registered as '" + name + "'");
        }

        if (_loading)
        {
            throw new InvalidOperationException("scene '" + name + "' was asked to load while another scene was loading");
        }

        _loading = true;
        try
        {
            ActiveScene.Unload();
            ActiveScene = new Scene(this, name);
            build(ActiveScene);
        }
        finally
        {
            _loading = false;
        }

        SceneLoaded?.Invoke(ActiveScene);
        return ActiveScene;
    }

    /// <summary>Moves a root object into the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent is not null)
        {
            throw new InvalidOperationException("only root objects can outlive a scene load; '" + root.Name + "' has a parent");
        }

        PersistentScene.Add(root);
    }

    /// <summary>Builds a fresh tree from <paramref name="template"/>, runs the injection hook, then puts it under <paramref name="parent"/> (a root of the active scene when null).</summary>
    public SceneObject Instantiate(SceneTemplate template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Attach(template.Build(), parent);
    }

    public SceneObject Instantiate(string address, SceneObject? parent = null) => Instantiate(Templates.Get(address), parent);

    /// <summary>
    /// Copies <paramref name="original"/> by building its source template again and taking over the original root's
    /// name, active flag and local transform, so an inactive template child gives an inactive copy at the same place.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException("'" + original.Name + "' was not built from a template, so it cannot be copied");
        var root = template.Build();
        root.Name = original.Name;
        root.SetActive(original.ActiveSelf);
        root.Transform.CopyLocalFrom(original.Transform);
        return Attach(root, parent);
    }

    /// <summary>Destroys every object of every scene (quit).</summary>
    public void UnloadAll()
    {
        ActiveScene.Unload();
        while (PersistentScene.Roots.Count > 0)
        {
            PersistentScene.Roots[^1].Destroy();
        }
    }

    private SceneObject Attach(SceneObject root, SceneObject? parent)
    {
        AttachHook?.Invoke(root);
        if (parent is null)
        {
            ActiveScene.Add(root);
        }
        else
        {
            root.SetParent(parent);
        }

        return root;
    }
}

namespace Zuzi.Engine.Scenes;

/// <summary>A loaded scene: an ordered list of root objects. Unloading destroys every one of them.</summary>
public sealed class Scene
{
    internal Scene(SceneManager manager, string name)
    {
        Manager = manager;
        Name = name;
    }

    public string Name { get; }

    public SceneManager Manager { get; }

    /// <summary>False once the scene has been replaced.</summary>
    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    internal List<SceneObject> Roots { get; } = [];

    /// <summary>Puts a detached tree (or a root of another scene) into this scene as its last root; its behaviours start running.</summary>
    public SceneObject Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!IsLoaded)
        {
            throw new InvalidOperationException("scene '" + Name + "' is no longer loaded");
        }

        if (root.Parent is not null)
        {
            throw new InvalidOperationException("'" + root.Name + "' has a parent; only roots join a scene");
        }

        root.MoveToScene(this);
        return root;
    }

    public override string ToString() => Name;

    internal void RemoveRoot(SceneObject root) => Roots.Remove(root);

    internal void Unload()
    {
        while (Roots.Count > 0)
        {
            Roots[^1].Destroy();
        }

        IsLoaded = false;
    }
}

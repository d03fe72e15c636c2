using System.Collections;

namespace Zuzi.Engine.Scenes;

/// <summary>
/// A node of the scene tree: a name, ordered children, an active flag, a rect transform and behaviours. A tree built
/// in code is detached (no behaviour runs) until it is put into a loaded scene; templates are built that way.
/// Collection initialisers add children and behaviours: <c>new SceneObject("Root") { new SceneObject("Child"), new MyBehaviour() }</c>.
/// </summary>
public sealed class SceneObject : IEnumerable<SceneObject>
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Behaviour> _components = [];
    private bool _activeSelf = true;
    private DestroySignal _destroySignal;

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Transform = new RectTransform(this);
    }

    public string Name { get; set; }

    public RectTransform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>The loaded scene this object is in; null while detached or after destruction.</summary>
    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The template this tree was built from, so a copy of it can be instantiated; set on every instantiated root.</summary>
    public SceneTemplate? SourceTemplate { get; set; }

    /// <summary>Cancelled when this object is destroyed (also when an ancestor is).</summary>
    public CancellationToken DestroyCancellationToken => _destroySignal.GetToken(IsDestroyed);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>The place among its siblings (or among the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings()?.IndexOf(this) ?? 0;
        set
        {
            var siblings = Siblings();
            if (siblings is null)
            {
                return;
            }

            var target = Math.Clamp(value, 0, siblings.Count - 1);
            var current = siblings.IndexOf(this);
            if (current == target)
            {
                return;
            }

            siblings.RemoveAt(current);
            siblings.Insert(target, this);
            Parent?.RaiseChildrenChanged();
        }
    }

    /// <summary>Active in hierarchy inside a loaded scene: the state in which behaviours run.</summary>
    internal bool IsRunning => Scene is not null && !IsDestroyed && ActiveInHierarchy;

    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (_activeSelf == active)
        {
            return;
        }

        var wasRunning = IsRunning;
        _activeSelf = active;
        ApplyRunningChange(wasRunning);
    }

    /// <summary>Moves this object under <paramref name="parent"/>, last among its children; null makes it a root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        ThrowIfDestroyed();
        if (parent is null)
        {
            MoveTo(null, Scene, worldPositionStays);
            return;
        }

        parent.ThrowIfDestroyed();
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException("'" + Name + "' cannot become a child of itself or of its own descendant");
            }
        }

        MoveTo(parent, null, worldPositionStays);
    }

    /// <summary>Adds a child (collection-initialiser form of <see cref="SetParent"/>).</summary>
    public void Add(SceneObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(this);
    }

    /// <summary>Adds a behaviour instance; it awakes at once when this object is running.</summary>
    public void Add(Behaviour behaviour) => AddComponent(behaviour);

    public T AddComponent<T>()
        where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ThrowIfDestroyed();
        behaviour.Attach(this);
        _components.Add(behaviour);
        if (IsRunning)
        {
            behaviour.Activate();
        }

        return behaviour;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The nearest T up the tree, starting at this object or at its parent.</summary>
    public T? GetComponentInParent<T>(bool includeSelf = true)
        where T : class
    {
        for (var node = includeSelf ? this : Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The descendant at a path of child names separated by '/', or null.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var name in path.Split('/'))
        {
            node = node._children.Find(child => child.Name == name);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Destroys this object and its subtree: disable callbacks, then destroy callbacks, then it leaves the tree.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsRunning)
        {
            DeactivateTree();
        }

        MarkDestroyed();
        var parent = Parent;
        if (parent is not null)
        {
            parent._children.Remove(this);
            Parent = null;
            parent.RaiseChildrenChanged();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        SetScene(null);
    }

    public IEnumerator<SceneObject> GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;

    /// <summary>Puts a root object into a scene (or moves it there), keeping it a root.</summary>
    internal void MoveToScene(Scene scene) => MoveTo(null, scene, worldPositionStays: false);

    internal void ActivateBehaviour(Behaviour behaviour)
    {
        if (IsRunning)
        {
            behaviour.Activate();
        }
    }

    internal void RemoveComponent(Behaviour behaviour) => _components.Remove(behaviour);

    internal void RaiseDimensionsChanged()
    {
        if (!IsRunning)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsActiveAndEnabled)
            {
                _components[i].RunDimensionsChanged();
            }
        }
    }

    private void RaiseChildrenChanged()
    {
        if (!IsRunning)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsActiveAndEnabled)
            {
                _components[i].RunChildrenChanged();
            }
        }
    }

    private List<SceneObject>? Siblings() => Parent?._children ?? Scene?.Roots;

    private void MoveTo(SceneObject? parent, Scene? rootScene, bool worldPositionStays)
    {
        var world = Transform.Position;
        var wasRunning = IsRunning;

        var oldParent = Parent;
        if (oldParent is not null)
        {
            oldParent._children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            rootScene?.Roots.Add(this);
        }

        SetScene(parent is not null ? parent.Scene : rootScene);
        Transform.Invalidate();
        if (worldPositionStays)
        {
            Transform.Position = world;
        }

        oldParent?.RaiseChildrenChanged();
        parent?.RaiseChildrenChanged();
        Transform.NotifyDimensionsChanged();
        ApplyRunningChange(wasRunning);
    }

    private void SetScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in _children)
        {
            child.SetScene(scene);
        }
    }

    private void ApplyRunningChange(bool wasRunning)
    {
        var running = IsRunning;
        if (running && !wasRunning)
        {
            ActivateTree();
        }
        else if (!running && wasRunning)
        {
            DeactivateTree();
        }
    }

    /// <summary>Awake and enable this object's behaviours, then its active children's, stopping wherever a hook deactivates.</summary>
    private void ActivateTree()
    {
        for (var i = 0; i < _components.Count && IsRunning; i++)
        {
            _components[i].Activate();
        }

        for (var i = 0; i < _children.Count && IsRunning; i++)
        {
            if (_children[i]._activeSelf)
            {
                _children[i].ActivateTree();
            }
        }
    }

    /// <summary>Disable callbacks of a subtree that stopped running.</summary>
    private void DeactivateTree()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Disable();
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].DeactivateTree();
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RunDestroy();
        }

        _destroySignal.Raise();

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDestroyed();
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("'" + Name + "' has been destroyed");
        }
    }
}

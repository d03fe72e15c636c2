using System.Text;

namespace Zuzi.Entities;

/// <summary>
/// A table of components by index. Entities are made and recycled by their context; owners (groups, collectors,
/// systems, widgets) retain an entity so that it is not recycled while they hold it, even after it was destroyed.
/// </summary>
public class Entity
{
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);
    private IComponent?[] _components = [];
    private Stack<IComponent>?[] _componentPools = [];
    private IEntityHost? _host;
    private ContextInfo? _contextInfo;

    public int CreationIndex { get; private set; }

    /// <summary>False once destroyed: from then on every change fails.</summary>
    public bool IsEnabled { get; private set; }

    public int TotalComponents => _components.Length;

    public ContextInfo ContextInfo => _contextInfo ?? throw NotInContext();

    public int RetainCount => _owners.Count;

    public bool IsRetainedBy(object owner) => _owners.Contains(owner);

    internal void Initialize(IEntityHost host, int creationIndex, int totalComponents, Stack<IComponent>?[] componentPools, ContextInfo contextInfo)
    {
        _host = host;
        _components = new IComponent?[totalComponents];
        _componentPools = componentPools;
        _contextInfo = contextInfo;
        Reactivate(creationIndex);
    }

    internal void Reactivate(int creationIndex)
    {
        CreationIndex = creationIndex;
        IsEnabled = true;
    }

    public bool HasComponent(int index) => _components[index] is not null;

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is not null)
            {
                return true;
            }
        }

        return false;
    }

    public IComponent GetComponent(int index) =>
        _components[index] ?? throw new EntityDoesNotHaveComponentException(
            index, $"Cannot get component '{ContextInfo.NameOf(index)}' from {this}!");

    /// <summary>The indices that hold a component, ascending.</summary>
    public int[] GetComponentIndices()
    {
        var indices = new List<int>();
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] is not null)
            {
                indices.Add(i);
            }
        }

        return [.. indices];
    }

    public void AddComponent(int index, IComponent component)
    {
        EnsureEnabled("add component '{0}' to", index);
        if (_components[index] is not null)
        {
            throw new EntityAlreadyHasComponentException(
                index, $"Cannot add component '{ContextInfo.NameOf(index)}' to {this}!");
        }

        _components[index] = component;
        Host.OnComponentAdded(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove component '{0}' from", index);
        if (_components[index] is null)
        {
            throw new EntityDoesNotHaveComponentException(
                index, $"Cannot remove component '{ContextInfo.NameOf(index)}' from {this}!");
        }

        RemoveComponentUnchecked(index);
    }

    /// <summary>
    /// Adds the component when the index is free; otherwise reports a replacement (also of the same instance)
    /// and returns the previous instance to the pool when it is another one.
    /// </summary>
    public void ReplaceComponent(int index, IComponent component)
    {
        EnsureEnabled("replace component '{0}' on", index);
        var previous = _components[index];
        if (previous is null)
        {
            _components[index] = component;
            Host.OnComponentAdded(this, index, component);
            return;
        }

        _components[index] = component;
        Host.OnComponentReplaced(this, index, previous, component);
        if (!ReferenceEquals(previous, component))
        {
            GetComponentPool(index).Push(previous);
        }
    }

    /// <summary>The most recently released instance of the index, or a new one; the caller overwrites every field.</summary>
    public T CreateComponent<T>(int index)
        where T : IComponent, new()
    {
        var pool = _componentPools[index];
        return pool is { Count: > 0 } ? (T)pool.Pop() : new T();
    }

    public Stack<IComponent> GetComponentPool(int index) => _componentPools[index] ??= new Stack<IComponent>();

    public void Destroy()
    {
        EnsureEnabled("destroy", -1);
        Host.OnEntityDestroyed(this);
    }

    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
        {
            throw new EntityIsAlreadyRetainedByOwnerException(this, owner);
        }
    }

    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
        {
            throw new EntityIsNotRetainedByOwnerException(this, owner);
        }

        if (_owners.Count == 0)
        {
            Host.OnEntityReleased(this);
        }
    }

    /// <summary>Called by the context while destroying: components leave one by one, so groups and indices follow.</summary>
    internal void DisableAndRemoveAllComponents()
    {
        IsEnabled = false;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] is not null)
            {
                RemoveComponentUnchecked(i);
            }
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder("Entity_").Append(CreationIndex).Append('(');
        var first = true;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] is null)
            {
                continue;
            }

            text.Append(first ? string.Empty : ", ").Append(ContextInfo.NameOf(i));
            first = false;
        }

        return text.Append(')').ToString();
    }

    private void RemoveComponentUnchecked(int index)
    {
        var component = _components[index]!;
        _components[index] = null;
        Host.OnComponentRemoved(this, index, component);
        GetComponentPool(index).Push(component);
    }

    private IEntityHost Host => _host ?? throw NotInContext();

    /// <param name="action">What was tried, with {0} standing for the component name; built only on failure.</param>
    private void EnsureEnabled(string action, int index)
    {
        if (!IsEnabled)
        {
            var what = string.Format(System.Globalization.CultureInfo.InvariantCulture, action, ContextInfo.NameOf(index));
            throw new EntityIsNotEnabledException($"Cannot {what} {this}!");
        }
    }

    private static EntityException NotInContext() =>
        new("The entity belongs to no context!", "Create entities with context.CreateEntity(), never with new.");
}

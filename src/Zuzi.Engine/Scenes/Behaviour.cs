using Zuzi.Engine.Logging;
using Zuzi.Engine.Loop;

namespace Zuzi.Engine.Scenes;

/// <summary>
/// A component on a scene object. Hooks run in this order: <see cref="Awake"/> once the object is first active in a
/// loaded scene, <see cref="OnEnable"/>, <see cref="Start"/> once before the first <see cref="Update"/>, then
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, <see cref="OnDisable"/>, and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private DestroySignal _destroySignal;
    private BehaviourRunner? _runner;

    /// <summary>The object this behaviour is on; set when it is added.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public RectTransform Transform => SceneObject.Transform;

    /// <summary>Whether this behaviour wants to run; it only runs while its object is also active in a loaded scene.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                _enabled = value;
                return;
            }

            _enabled = value;
            if (value)
            {
                SceneObject.ActivateBehaviour(this);
            }
            else
            {
                Disable();
            }
        }
    }

    /// <summary>True between its enable and disable callbacks.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when this behaviour or its object is destroyed.</summary>
    public CancellationToken DestroyCancellationToken => _destroySignal.GetToken(IsDestroyed);

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Slot in the runner's list while enabled; -1 otherwise.</summary>
    internal int RunnerIndex { get; set; } = -1;

    /// <summary>The loop of the scene this behaviour lives in.</summary>
    protected FrameLoop Loop =>
        SceneObject.Scene?.Manager.Loop ?? throw new InvalidOperationException("'" + SceneObject.Name + "' is not in a loaded scene");

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeSelf = true)
        where T : class => SceneObject.GetComponentInParent<T>(includeSelf);

    /// <summary>Removes this behaviour from its object: disable, then destroy callbacks.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Disable();
        RunDestroy();
        SceneObject.RemoveComponent(this);
    }

    internal void Attach(SceneObject owner)
    {
        if (SceneObject is not null)
        {
            throw new InvalidOperationException(GetType().Name + " is already on '" + SceneObject.Name + "'");
        }

        SceneObject = owner;
    }

    /// <summary>Awakes once, then enables when the object is active in a loaded scene and the behaviour is enabled.</summary>
    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            Invoke(Hook.Awake);
        }

        if (_enabled && !IsActiveAndEnabled && !IsDestroyed && SceneObject.IsRunning)
        {
            IsActiveAndEnabled = true;
            _runner = SceneObject.Scene!.Manager.Runner;
            _runner.Add(this);
            Invoke(Hook.OnEnable);
        }
    }

    internal void Disable()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = false;
        _runner?.Remove(this);
        _runner = null;
        Invoke(Hook.OnDisable);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        if (IsAwake)
        {
            Invoke(Hook.OnDestroy);
        }

        _destroySignal.Raise();
    }

    internal void RunStart()
    {
        IsStarted = true;
        Invoke(Hook.Start);
    }

    internal void RunUpdate() => Invoke(Hook.Update);

    internal void RunLateUpdate() => Invoke(Hook.LateUpdate);

    internal void RunDimensionsChanged() => Invoke(Hook.OnRectTransformDimensionsChange);

    internal void RunChildrenChanged() => Invoke(Hook.OnTransformChildrenChanged);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The size of this object's rectangle changed.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>A child was added, removed or moved among its siblings.</summary>
    protected virtual void OnTransformChildrenChanged()
    {
    }

    /// <summary>One failing behaviour is logged and the frame goes on, as it does for every other behaviour.</summary>
    private void Invoke(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
                case Hook.OnRectTransformDimensionsChange: OnRectTransformDimensionsChange(); break;
                case Hook.OnTransformChildrenChanged: OnTransformChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Error(hook + " of " + GetType().Name + " on '" + SceneObject.Name + "' failed", exception);
        }
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        OnRectTransformDimensionsChange,
        OnTransformChildrenChanged,
    }
}

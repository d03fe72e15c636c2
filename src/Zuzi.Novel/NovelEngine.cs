using System.Numerics;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Engine.World;

namespace Zuzi.Novel;

/// <summary>
/// The visual-novel engine: started once with a configuration provider under a scene object, its services looked
/// up by kind, its UI under one root object, destroyed as a whole. One engine runs at a time.
/// </summary>
public static class NovelEngine
{
    public const string RootName = "NovelRoot";

    /// <summary>The object of the story camera, which views the stage in stage units.</summary>
    public const string CameraName = "Camera";

    /// <summary>The object whose audio source components play the engine's sounds.</summary>
    public const string AudioControllerName = "AudioController";

    private static readonly List<INovelService> Services = [];
    private static IConfigurationProvider? _provider;
    private static FrameLoop? _loop;

    public static bool Initialized { get; private set; }

    /// <summary>Whether a start is running.</summary>
    public static bool Initializing { get; private set; }

    /// <summary>The object every story picture and panel is drawn under; none before the start and after destruction.</summary>
    public static SceneObject? RootObject { get; private set; }

    /// <summary>The story camera; none before the start and after destruction.</summary>
    public static OrthographicCamera? Camera => RootObject?.Find(CameraName)?.GetComponent<OrthographicCamera>();

    /// <summary>Seconds of the frame loop the engine runs on.</summary>
    public static double Time => _loop?.Time.Time ?? FrameSynchronizationContext.Current?.Loop.Time.Time ?? 0;

    /// <summary>Expressions read the story variables and the project's functions through this.</summary>
    public static IExpressionContext ExpressionContext { get; } = new EngineExpressionContext();

    public static IConfigurationProvider Provider => _provider ?? throw new InvalidOperationException("The novel engine is not started.");

    /// <summary>
    /// Starts the engine: builds its root under <paramref name="parent"/>, makes its services (with the given
    /// replacements by kind) and initialises each in order. A failed start leaves nothing behind.
    /// </summary>
    public static async Task InitializeAsync(
        IConfigurationProvider provider,
        SceneObject parent,
        IReadOnlyDictionary<Type, Func<IConfigurationProvider, INovelService>>? replacements = null)
    {
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(parent);
        if (Initialized || Initializing)
        {
            return;
        }

        Initializing = true;
        try
        {
            _provider = provider;
            _loop = FrameSynchronizationContext.Current?.Loop;
            RootObject = BuildRoot(provider.GetConfiguration<UiConfiguration>(), provider.GetConfiguration<CameraConfiguration>());
            parent.Add(RootObject);
            INovelService Make<T>(Func<INovelService> standard)
                where T : class => replacements is not null && replacements.TryGetValue(typeof(T), out var replace) ? replace(provider) : standard();

            Services.Add(Make<ICustomVariableManager>(() => new CustomVariableManager(provider.GetConfiguration<CustomVariablesConfiguration>())));
            Services.Add(new InputManager());
            Services.Add(new UiManager(RootObject.Find(UiContainerName)!, provider.GetConfiguration<UiConfiguration>()));
            Services.Add(new BackgroundManager(RootObject.Find(BackgroundName)!, provider.GetConfiguration<BackgroundsConfiguration>()));
            Services.Add(new CharacterManager(RootObject.Find(CharactersName)!, provider.GetConfiguration<CharactersConfiguration>()));
            Services.Add(new CameraManager([RootObject.Find(BackgroundName)!, RootObject.Find(CharactersName)!], provider.GetConfiguration<CameraConfiguration>()));
            Services.Add(new TextPrinterManager(RootObject.Find(PrintersName)!, provider.GetConfiguration<PrintersConfiguration>()));
            Services.Add(new ChoiceHandlerManager(RootObject.Find(ChoicesName)!, provider.GetConfiguration<ChoiceHandlersConfiguration>()));
            Services.Add(new AudioManager(RootObject.Find(AudioControllerName)!, provider.GetConfiguration<AudioConfiguration>()));
            Services.Add(new StateManager());
            Services.Add(new ScriptPlayer(provider.GetConfiguration<ScriptsConfiguration>()));
            foreach (var service in Services.ToArray())
            {
                await service.InitializeServiceAsync();
            }

            Initialized = true;
        }
        catch
        {
            Destroy();
            throw;
        }
        finally
        {
            Initializing = false;
        }
    }

    public static T GetConfiguration<T>(this IConfigurationProvider provider)
        where T : Configuration => (T)provider.GetConfiguration(typeof(T));

    public static T GetConfiguration<T>()
        where T : Configuration => Provider.GetConfiguration<T>();

    /// <summary>The first service of that kind; an error when the engine has none.</summary>
    public static T GetService<T>()
        where T : class => TryGetService<T>(out var service) ? service : throw new InvalidOperationException("The novel engine has no " + typeof(T).Name + ".");

    /// <summary>The first service of that kind, or none.</summary>
    public static T? FindService<T>()
        where T : class => TryGetService<T>(out var service) ? service : null;

    public static bool TryGetService<T>(out T service)
        where T : class
    {
        foreach (var candidate in Services)
        {
            if (candidate is T match)
            {
                service = match;
                return true;
            }
        }

        service = null!;
        return false;
    }

    /// <summary>Every service of that kind, in start order.</summary>
    public static List<T> GetServices<T>()
        where T : class => Services.OfType<T>().ToList();

    public static IReadOnlyList<INovelService> AllServices => Services;

    /// <summary>The engine object of that name under the root, or none.</summary>
    public static SceneObject? FindObject(string name)
    {
        if (RootObject is null)
        {
            return null;
        }

        return Find(RootObject, name);

        static SceneObject? Find(SceneObject node, string name)
        {
            if (node.Name == name)
            {
                return node;
            }

            foreach (var child in node.Children)
            {
                if (Find(child, name) is { } found)
                {
                    return found;
                }
            }

            return null;
        }
    }

    /// <summary>Destroys every service and the root; the engine can be started again afterwards.</summary>
    public static void Destroy()
    {
        for (var i = Services.Count - 1; i >= 0; i--)
        {
            try
            {
                Services[i].DestroyService();
            }
            catch (Exception exception)
            {
                NovelLog.Error("Destroying " + Services[i].GetType().Name + " failed.", null, exception);
            }
        }

        Services.Clear();
        if (RootObject is { IsDestroyed: false } root)
        {
            root.Destroy();
        }

        RootObject = null;
        _provider = null;
        _loop = null;
        Initialized = false;
    }

    internal const string BackgroundName = "Backgrounds";
    internal const string CharactersName = "Characters";
    internal const string UiContainerName = "CustomUI";
    internal const string PrintersName = "Printers";
    internal const string ChoicesName = "Choices";

    private static SceneObject BuildRoot(UiConfiguration ui, CameraConfiguration cameraConfiguration)
    {
        var root = new SceneObject(RootName)
        {
            new Canvas { SortingLayerName = ui.SortingLayer, SortingOrder = ui.SortingOrder, OverrideSorting = true },
            new CanvasScaler(),
            new GraphicRaycaster(),
        };
        foreach (var name in new[] { BackgroundName, CharactersName, UiContainerName, PrintersName, ChoicesName })
        {
            var layer = new SceneObject(name);
            layer.Transform.AnchorMin = Vector2.Zero;
            layer.Transform.AnchorMax = Vector2.One;
            layer.Transform.SizeDelta = Vector2.Zero;
            root.Add(layer);
        }

        root.Add(new SceneObject(AudioControllerName));
        var camera = cameraConfiguration.CustomCamera?.Invoke() ?? new SceneObject(CameraName);
        camera.Name = CameraName;
        var view = camera.GetComponent<OrthographicCamera>() ?? camera.AddComponent(new OrthographicCamera());
        camera.AddComponent(new StageCamera { Camera = view, Scaler = root.GetComponent<CanvasScaler>() });
        root.Add(camera);
        return root;
    }

    private sealed class EngineExpressionContext : IExpressionContext
    {
        public string? GetVariable(string name) =>
            TryGetService<ICustomVariableManager>(out var variables) ? variables.GetVariableValue(name) : null;

        public bool TryCall(string name, IReadOnlyList<NovelValue> arguments, out NovelValue result)
        {
            if (_provider?.GetConfiguration<ScriptsConfiguration>().Functions.TryGetValue(name, out var function) == true)
            {
                result = function(arguments);
                return true;
            }

            result = default;
            return false;
        }
    }
}

using Zuzi.Debugging;
using Zuzi.Engine.Scenes;

namespace Zuzi.Service;

/// <summary>
/// Hears the attribution service's callbacks about conversion data and app-open attribution, and only logs them.
/// One receiver lives at a time, outliving scene loads; a later one removes its own object.
/// </summary>
public sealed class AttributionMessageReceiver : Behaviour
{
    public const string ObjectName = "AttributionObject";

    private static AttributionMessageReceiver? instance;

    /// <summary>The live receiver; none before the first became active.</summary>
    public static AttributionMessageReceiver? Instance => instance is { IsDestroyed: false } live ? live : null;

    // "¥n" is the two characters of the service's own texts, not a line break.
    public void onConversionDataSuccess(string conversionData) => Logger.LogInfo("On conversion data success¥n" + conversionData);

    public void onConversionDataFail(string error) => Logger.LogError("On conversion data fail¥n" + error);

    public void onAppOpenAttribution(string attributionData) => Logger.LogInfo("On app open attribution¥n" + attributionData);

    public void onAppOpenAttributionFailure(string error) => Logger.LogError("On app open attribution failure¥n" + error);

    /// <summary>Forgets the live receiver; for tests.</summary>
    internal static void Reset() => instance = null;

    protected override void Awake()
    {
        if (Instance is { } live && live != this)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        if (SceneObject.Parent is null && SceneObject.Scene is { } scene && scene != scene.Manager.PersistentScene)
        {
            scene.Manager.DontDestroyOnLoad(SceneObject);
        }
    }
}

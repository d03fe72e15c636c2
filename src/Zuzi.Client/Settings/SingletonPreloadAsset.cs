namespace Zuzi.Settings;

/// <summary>A settings asset that publishes itself as the one instance of its type; the last one activated wins.</summary>
public abstract class SingletonPreloadAsset<T> : PreloadAsset
    where T : SingletonPreloadAsset<T>
{
    /// <summary>The active asset of type <typeparamref name="T"/>; none until one is activated.</summary>
    public static T? Instance { get; private set; }

    public override void OnActivate() =>
        Instance = this as T ?? throw new InvalidOperationException(GetType().FullName + " is not a " + typeof(T).FullName);
}

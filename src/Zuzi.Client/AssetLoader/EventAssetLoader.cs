/*
 * Registers one label at construction and a further key per event on request; once preloaded,
 * banners are read and list items built by event id.
 */
using System.Globalization;
using Zuzi.Engine.Content;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;

namespace Zuzi.AssetLoader;

/// <summary>Event banners and list items: the "Event" label plus the list items registered per event.</summary>
public sealed class EventAssetLoader : AddressableLoader
{
    public const string Label = "Event";

    public const string EventListItemPrefix = "Event/ListItem";

    public EventAssetLoader(ContentSystem content)
        : base(content)
    {
        AddAssetKey(Label);
    }

    public static string GetEventListItemKey(int eventId) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", EventListItemPrefix, eventId);

    /// <summary>
    /// Call before the preload that should deliver the item: id 7 registers "Event/ListItem/7", and
    /// repeating it adds no second key.
    /// </summary>
    public void AddEventId(int eventId) => AddAssetKey(GetEventListItemKey(eventId));

    /// <summary>
    /// Throws when the item's template is not loaded, whereas the banner getters log an error and
    /// return null.
    /// </summary>
    public T? CreateEventListItem<T>(int eventId, SceneObject parent)
        where T : class => Instantiate<T>(GetEventListItemKey(eventId), parent);

    public Sprite? GetScenarioEventBanner(int eventId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Event/Scenario/Banner/{0}", eventId));

    public Sprite? GetEventBanner(int eventId) => Get<Sprite>(string.Format(CultureInfo.InvariantCulture, "Event/Banner/{0}", eventId));
}

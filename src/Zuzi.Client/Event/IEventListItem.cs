namespace Zuzi.Event;

/// <summary>Marks an event's row in the mission dialog's event list.</summary>
public interface IEventListItem;

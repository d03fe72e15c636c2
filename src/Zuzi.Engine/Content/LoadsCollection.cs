namespace Zuzi.Engine.Content;

/// <summary>
/// A collection taken once a screen's loads are done and before it starts to move, while nothing on screen changes.
/// What the loads made, and what earlier screens left in the young generations, is copied into the old one here, in a
/// pause the player cannot see; left alone, the runtime copies it in a collection that falls on a moving frame.
/// </summary>
public static class LoadsCollection
{
    public static void CollectBeforeMoving()
    {
        // The first lifts everything young one generation up; the second lifts the loads' own objects the rest of the
        // way, so the young collections while the screen moves find next to nothing alive to copy.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
}

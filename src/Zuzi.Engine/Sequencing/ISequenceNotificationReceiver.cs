namespace Zuzi.Engine.Sequencing;

/// <summary>Told by a director of each marker its play passes, in time order.</summary>
public interface ISequenceNotificationReceiver
{
    void OnNotify(SequenceDirector origin, SequenceMarker marker);
}

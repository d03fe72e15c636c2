/*
 * Names a director's play states; Stopped, being zero, comes first.
 */
namespace Zuzi.Engine.Sequencing;

public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}

/*
 * Holds two integers, filled and compared by the hand-written context test.
 */
namespace Zuzi.Entities.Tests.HandWrittenContext;

public sealed class ManualPositionComponent : IComponent
{
    public int X;
    public int Y;
}

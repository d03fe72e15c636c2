/*
 * Holds two integers as a component without a context attribute.
 */
namespace Zuzi.Entities.Tests.HandWritten;

public sealed class ManualPositionComponent : IComponent
{
    public int X;
    public int Y;
}

/*
 * Holds one integer, marked with the Other attribute of this namespace.
 */
namespace Zuzi.Entities.Tests.SecondContext;

[Other]
[Unique]
public sealed class TokenComponent : IComponent
{
    public int Value;
}

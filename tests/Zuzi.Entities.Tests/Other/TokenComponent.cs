/*
 * Carries one integer as a unique component of the Other context.
 */
namespace Zuzi.Entities.Tests.Other;

[Other]
[Unique]
public sealed class TokenComponent : IComponent
{
    public int Value;
}

namespace Zuzi.Entities;

/// <summary>
/// Base of context attributes. A context is declared by one line in the namespace its generated types go to:
/// <c>public sealed class GameAttribute : ContextAttribute;</c> declares the context "Game"; components then carry <c>[Game]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public abstract class ContextAttribute : Attribute;

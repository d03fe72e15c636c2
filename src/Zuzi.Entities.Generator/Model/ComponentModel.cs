using System.Collections.Immutable;

namespace Zuzi.Entities.Generator.Model;

/// <summary>One component of one context, as the emitters need it.</summary>
/// <param name="Name">The component name: the class name without the "Component" suffix.</param>
/// <param name="ClassName">The simple class name; components are ordered by it, ordinally.</param>
/// <param name="TypeName">The fully qualified class name.</param>
/// <param name="EventComponent">For a generated listener component, the name of the component it listens to.</param>
internal sealed record ComponentModel(
    string ContextName,
    string ContextNamespace,
    string Name,
    string ClassName,
    string TypeName,
    bool IsUnique,
    bool IsAnyEvent,
    string? EventComponent,
    ImmutableArray<FieldModel> Fields,
    IndexModel? Index)
{
    public bool IsFlag => Fields.IsEmpty;

    public bool IsListener => EventComponent is not null;
}

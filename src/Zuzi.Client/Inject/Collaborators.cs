using System.Reflection;
using Autofac;
using Autofac.Core.Activators.Reflection;

namespace Zuzi.Inject;

/// <summary>
/// Looks over a built scope before anything is made from it: a type whose constructor asks for a collaborator the
/// scope does not register would otherwise fail, or go without it, only when a player first reaches it.
/// </summary>
public static class Collaborators
{
    /// <summary>Fails, naming the type and what it lacks, when a registered type can be made only without a collaborator.</summary>
    public static void Check(IComponentContext scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        foreach (var registration in scope.ComponentRegistry.Registrations)
        {
            if (registration.Activator is not ReflectionActivator activator)
            {
                continue;
            }

            var constructors = activator.LimitType.GetConstructors();
            var lacks = constructors.Select(constructor => constructor.GetParameters().Where(parameter => !IsSupplied(scope, parameter)).ToList()).ToList();
            if (constructors.Length > 0 && lacks.All(static lacking => lacking.Count > 0))
            {
                var lacking = lacks.MinBy(static lacking => lacking.Count)!;
                throw new InvalidOperationException(
                    activator.LimitType.FullName + " needs " + string.Join(", ", lacking.Select(static p => p.ParameterType.Name + " " + p.Name)) + ", which the scope does not register");
            }
        }
    }

    // A value left to its default is supplied only when it is a plain value; a collaborator must be registered.
    private static bool IsSupplied(IComponentContext scope, ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Func<>) || type.GetGenericTypeDefinition() == typeof(Lazy<>)))
        {
            type = type.GetGenericArguments()[0];
        }

        return scope.IsRegistered(type) || (parameter.HasDefaultValue && (type.IsValueType || type == typeof(string)));
    }
}

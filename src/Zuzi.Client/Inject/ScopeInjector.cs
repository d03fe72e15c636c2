/*
 * Fills marked members by reflection, resolving each from the given scope by its declared type. It
 * climbs from the target's runtime class to its base classes, and within each class sets
 * properties before it calls methods. A marked method can thus use injected properties of its own
 * class, but those declared in a base class are not set yet.
 */
using System.Reflection;
using Autofac;

namespace Zuzi.Inject;

/// <summary>Fills the <see cref="InjectAttribute"/> members of an object the container did not create.</summary>
public static class ScopeInjector
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Inject(ILifetimeScope scope, object target)
    {
        ArgumentNullException.ThrowIfNull(scope);
        ArgumentNullException.ThrowIfNull(target);
        // Reflection on a derived class leaves out private members of its bases, so each level is
        // asked for its own declared members.
        for (var type = target.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var property in type.GetProperties(Members | BindingFlags.DeclaredOnly))
            {
                if (property.IsDefined(typeof(InjectAttribute)))
                {
                    var setter = property.GetSetMethod(nonPublic: true)
                        ?? throw new InvalidOperationException(type.FullName + "." + property.Name + " is marked for injection but cannot be set");
                    setter.Invoke(target, [scope.Resolve(property.PropertyType)]);
                }
            }

            foreach (var method in type.GetMethods(Members | BindingFlags.DeclaredOnly))
            {
                if (method.IsDefined(typeof(InjectAttribute)))
                {
                    var arguments = method.GetParameters().Select(parameter => scope.Resolve(parameter.ParameterType)).ToArray();
                    method.Invoke(target, arguments);
                }
            }
        }
    }
}

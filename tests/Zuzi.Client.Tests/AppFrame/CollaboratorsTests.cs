/*
 * Exercises the scope check in Collaborators against small Autofac containers. Each row of Cases
 * registers one sample type, with or without Service beside it, builds the container and compares
 * the outcome with the expected text. The nested sample classes differ in how their constructors
 * ask for a collaborator, so each row isolates one rule.
 */
using Autofac;
using Zuzi.Inject;

namespace Zuzi.Tests.AppFrame;

/// <summary>The look over a built scope that fails a run's start on a collaborator nothing registers.</summary>
public sealed class CollaboratorsTests
{
    // registered type, whether its collaborator is registered too: what the failure names, none when it passes
    public static TheoryData<Type, bool, string?> Cases => new()
    {
        { typeof(NeedsService), true, null },
        { typeof(NeedsService), false, "NeedsService needs Service service" },
        { typeof(LeavesServiceToDefault), true, null },
        { typeof(LeavesServiceToDefault), false, "LeavesServiceToDefault needs Service service" },
        { typeof(LeavesCountToDefault), false, null },
        { typeof(MakesServiceLater), true, null },
        { typeof(MakesServiceLater), false, "MakesServiceLater needs Func`1 service" },
        { typeof(HasAConstructorWithout), false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATypeWhoseCollaboratorIsNotRegisteredFailsNamingBoth(Type type, bool collaboratorRegistered, string? failure)
    {
        var builder = new ContainerBuilder();
        builder.RegisterType(type).AsSelf().SingleInstance();
        if (collaboratorRegistered)
        {
            builder.RegisterType<Service>().AsSelf().SingleInstance();
        }

        using var scope = builder.Build();
        var check = Record.Exception(() => Collaborators.Check(scope));

        // A null expectation means the check must return quietly; otherwise the exception must be
        // exactly InvalidOperationException, with the fragment somewhere in its message.
        if (failure is null)
        {
            Assert.Null(check);
        }
        else
        {
            Assert.Contains(failure, Assert.IsType<InvalidOperationException>(check).Message, StringComparison.Ordinal);
        }
    }

    public sealed class Service;

    public sealed class NeedsService(Service service)
    {
        public Service Service => service;
    }

    /// <summary>
    /// Autofac can build this with the default null, so resolving it would not reveal the gap; the
    /// check has to read the constructor.
    /// </summary>
    public sealed class LeavesServiceToDefault(Service? service = null)
    {
        public Service? Service => service;
    }

    public sealed class LeavesCountToDefault(int count = 3)
    {
        public int Count => count;
    }

    /// <summary>
    /// Autofac derives the factory from the registration of Service, so without that the factory is
    /// missing too.
    /// </summary>
    public sealed class MakesServiceLater(Func<Service> service)
    {
        public Func<Service> Service => service;
    }

    /// <summary>
    /// Without Service the parameterless constructor still serves, so nothing is reported.
    /// </summary>
    public sealed class HasAConstructorWithout
    {
        public HasAConstructorWithout()
        {
        }

        public HasAConstructorWithout(Service service) => Service = service;

        public Service? Service { get; }
    }
}

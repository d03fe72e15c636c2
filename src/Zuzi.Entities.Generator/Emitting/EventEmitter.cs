/*
 * Writes the code that tells listeners when any entity in a context gains a given component. For
 * each such component Emit yields an interface, a component holding a list of listeners, and a
 * reactive system that calls them; a final class adds the systems in order. At run time the system
 * is triggered by the component's group, goes through the entities that hold listeners and calls
 * OnAny on each listener. The names derive from the component's name and must match the accessors
 * and matchers that the other emitters write.
 */
using System.Collections.Generic;
using System.Linq;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Emitting;

/// <summary>
/// Writes, per component with an Any event, the listener interface, the listener component and the event
/// system, and per context the group that runs the event systems in component order.
/// </summary>
internal static class EventEmitter
{
    /// <summary>
    /// Yields pairs of type name and source, which the generator turns into files. For Score in
    /// context Game these are IAnyScoreListener, AnyScoreListenerComponent, AnyScoreEventSystem
    /// and, once per context, GameEventSystems.
    /// </summary>
    public static IEnumerable<(string Name, string Source)> Emit(ContextModel context, string contextsType)
    {
        var events = context.Components.Where(c => c.IsAnyEvent).ToList();
        foreach (var component in events)
        {
            // The system uses the matcher and the has accessor of this name, so the context's
            // components must include a listener component called the same.
            var listenerName = "Any" + component.Name + "Listener";
            yield return ("I" + listenerName, EmitInterface(context, component, listenerName));
            yield return (listenerName + "Component", EmitListenerComponent(context, listenerName));
            yield return ("Any" + component.Name + "EventSystem", EmitSystem(context, component, listenerName, contextsType));
        }

        // A context without events gets no group class at all.
        if (events.Count > 0)
        {
            yield return (context.Name + "EventSystems", EmitSystems(context, events, contextsType));
        }
    }

    private static string EmitInterface(ContextModel context, ComponentModel component, string listenerName)
    {
        // The entity comes first, then the fields in declared order. A Score with an int field
        // named value gives OnAnyScore(entity, int value), after the entity's type.
        var parameters = new[] { context.Entity + " entity" }
            .Concat(component.Fields.Select(field => field.Type + " " + Names.Identifier(Names.LowerFirst(field.Name))));
        var code = new CodeWriter(context.Namespace);
        code.Line("public interface I" + listenerName).Open()
            .Line("void OnAny" + component.Name + "(" + string.Join(", ", parameters) + ");");
        return code.Finish();
    }

    private static string EmitListenerComponent(ContextModel context, string listenerName)
    {
        var code = new CodeWriter(context.Namespace);
        // The list starts as null; the entity's method for adding a listener supplies it. The
        // field name value is relied on by that method and by the event system.
        code.Line("public sealed class " + listenerName + "Component : global::Zuzi.Entities.IComponent").Open()
            .Line("public global::System.Collections.Generic.List<" + context.Qualified("I" + listenerName) + "> value = null!;");
        return code.Finish();
    }

    private static string EmitSystem(ContextModel context, ComponentModel component, string listenerName, string contextsType)
    {
        var listener = context.Qualified("I" + listenerName);
        var contextProperty = Names.Identifier(Names.LowerFirst(context.Name));
        // Flags and data components have different presence accessors on the entity, so the
        // emitted Filter must pick the matching one.
        var present = component.IsFlag ? "entity.is" + component.Name : "entity.has" + component.Name;
        // Passed by position, so the order must equal that of the parameters in EmitInterface;
        // both walk component.Fields.
        var arguments = new[] { "entity" }.Concat(component.Fields.Select(field => "component." + Names.Identifier(field.Name)));
        var code = new CodeWriter(context.Namespace);
        // The trigger collects entities on the group's Added event, and Filter lets through only
        // those that have the component, because Execute reads it. The group of listener entities
        // is fetched once in the constructor and queried again for each changed entity.
        code.Line("public sealed class Any" + component.Name + "EventSystem : global::Zuzi.Entities.ReactiveSystem<" + context.Entity + ">").Open()
            .Line("private readonly global::Zuzi.Entities.IGroup<" + context.Entity + "> _listeners;")
            .Line("private readonly global::System.Collections.Generic.List<" + context.Entity + "> _entityBuffer = new global::System.Collections.Generic.List<" + context.Entity + ">();")
            .Line("private readonly global::System.Collections.Generic.List<" + listener + "> _listenerBuffer = new global::System.Collections.Generic.List<" + listener + ">();")
            .Line()
            .Line("public Any" + component.Name + "EventSystem(" + contextsType + " contexts)")
            .Line("    : base(contexts." + contextProperty + ")")
            .Open()
            .Line("_listeners = contexts." + contextProperty + ".GetGroup(" + context.Matcher + "." + listenerName + ");")
            .Close()
            .Line()
            .Line("protected override global::Zuzi.Entities.ICollector<" + context.Entity + "> GetTrigger(global::Zuzi.Entities.IContext<" + context.Entity + "> context) =>")
            .Line("    global::Zuzi.Entities.ContextCollectorExtensions.CreateCollector(context, " + context.Matcher + "." + Names.Identifier(component.Name) + ", global::Zuzi.Entities.GroupEvent.Added);")
            .Line()
            .Line("protected override bool Filter(" + context.Entity + " entity) => " + present + ";")
            .Line()
            .Line("protected override void Execute(global::System.Collections.Generic.List<" + context.Entity + "> entities)")
            .Open()
            .Line("foreach (var entity in entities)")
            .Open();
        // Read once per entity, so all its listeners get their arguments from the same component
        // object. A flag has no such local, which works only because it has no fields to pass.
        if (!component.IsFlag)
        {
            code.Line("var component = entity." + Names.Property(component) + ";");
        }

        // Snapshots: listeners may register, unregister or raise further notices while they are called.
        code.Line("_listeners.GetEntities(_entityBuffer);")
            .Line("foreach (var listenerEntity in _entityBuffer)")
            .Open()
            .Line("if (!listenerEntity.has" + listenerName + ")")
            .Open().Line("continue;").Close()
            .Line()
            .Line("_listenerBuffer.Clear();")
            .Line("_listenerBuffer.AddRange(listenerEntity." + Names.LowerFirst(listenerName) + ".value);")
            .Line("foreach (var listener in _listenerBuffer)")
            .Open()
            .Line("listener.OnAny" + component.Name + "(" + string.Join(", ", arguments) + ");")
            .Close()
            .Close()
            .Close()
            .Close();
        return code.Finish();
    }

    /// <summary>
    /// Writes a Feature whose constructor adds one system per event, in the order of the list, so
    /// the order of components decides the order of notification.
    /// </summary>
    private static string EmitSystems(ContextModel context, List<ComponentModel> events, string contextsType)
    {
        var code = new CodeWriter(context.Namespace);
        code.Line("public sealed partial class " + context.Name + "EventSystems : global::Zuzi.Entities.Feature").Open()
            .Line("public " + context.Name + "EventSystems(" + contextsType + " contexts)")
            .Open();
        foreach (var component in events)
        {
            code.Line("Add(new " + context.Qualified("Any" + component.Name + "EventSystem") + "(contexts));");
        }

        // Constructor and class are both still open; Finish ends them.
        return code.Finish();
    }
}

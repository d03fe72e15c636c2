namespace Zuzi.Entities;

/// <summary>The readable side of a context: its name and the names and types of its component slots.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes)
    {
        if (componentNames.Length != componentTypes.Length)
        {
            throw new ContextException(
                $"Context '{name}' has {componentNames.Length} component names but {componentTypes.Length} component types!",
                "Give one name and one type per component slot, in index order.");
        }

        Name = name;
        ComponentNames = componentNames;
        ComponentTypes = componentTypes;
    }

    public string Name { get; }

    public string[] ComponentNames { get; }

    public Type[] ComponentTypes { get; }

    /// <summary>The component's name for messages, or its index when the slot has no name.</summary>
    public string NameOf(int index) =>
        index >= 0 && index < ComponentNames.Length ? ComponentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

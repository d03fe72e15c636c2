namespace Zuzi.Entities;

/// <summary>A named group of systems; the name only documents the call site and is not stored.</summary>
public class Feature : Systems
{
    public Feature()
    {
    }

    public Feature(string name)
    {
    }
}

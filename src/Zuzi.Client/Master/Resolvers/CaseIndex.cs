namespace Zuzi.Master.Resolvers;

/// <summary>The type-to-case table of a resolver: exact types only, no base, element or nullable forms.</summary>
internal static class CaseIndex
{
    public static Dictionary<Type, int> Of((Type Type, Func<object> Create)[] cases)
    {
        var lookup = new Dictionary<Type, int>(cases.Length);
        for (var i = 0; i < cases.Length; i++)
        {
            lookup.Add(cases[i].Type, i);
        }

        return lookup;
    }
}

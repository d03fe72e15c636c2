namespace Zuzi.Entities;

/// <summary>An all-of matcher that can be narrowed further: <c>Matcher.AllOf(a).AnyOf(b, c).NoneOf(d)</c>.</summary>
public interface IAllOfMatcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>The context's component names, used only to describe the matcher.</summary>
    string[]? ComponentNames { get; set; }

    Matcher<TEntity> AnyOf(params int[] indices);

    Matcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);

    Matcher<TEntity> NoneOf(params int[] indices);

    Matcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}

/*
 * Checks which entities a matcher accepts, when two matchers count as equal, how they describe
 * themselves and which constructions are refused. The rule table runs against an entity with
 * Position and Name but without Selected. Equality matters beyond the matcher itself, because the
 * context hands out one shared group for equal matchers.
 */
using Zuzi.Entities.Tests.SampleContextComponents;

namespace Zuzi.Entities.Tests.Matchers;

public sealed class MatcherTests
{
    private const int Position = SampleComponentsLookup.Position;
    private const int Name = SampleComponentsLookup.Name;
    private const int Selected = SampleComponentsLookup.Selected;

    /// <summary>
    /// The text in each row serves as the failure message, and the last value is the expected
    /// answer for an entity that lacks only Selected.
    /// </summary>
    public static TheoryData<string, IMatcher<SampleEntity>, bool> Rules => new()
    {
        { "all of, both present", Matcher<SampleEntity>.AllOf(Position, Name), true },
        { "all of, one missing", Matcher<SampleEntity>.AllOf(Position, Selected), false },
        { "any of, one present", Matcher<SampleEntity>.AnyOf(Selected, Name), true },
        { "any of, none present", Matcher<SampleEntity>.AnyOf(Selected), false },
        { "none of, excluded present", Matcher<SampleEntity>.AllOf(Position).NoneOf(Name), false },
        { "none of, excluded absent", Matcher<SampleEntity>.AllOf(Position).NoneOf(Selected), true },
        { "all of then any of", Matcher<SampleEntity>.AllOf(Position).AnyOf(Selected, Name), true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void AMatcherAcceptsExactlyTheEntitiesItsRuleDescribes(string rule, IMatcher<SampleEntity> matcher, bool matches)
    {
        var entity = new Contexts().sample.CreateEntity();
        entity.AddPosition(1, 1);
        entity.AddName("n");

        // Comparing the two booleans inside Assert.True leaves room for the rule text, which
        // Assert.Equal would not show.
        Assert.True(matches == matcher.Matches(entity), rule);
    }

    [Fact]
    public void EqualMatchersAreEqualWhateverTheOrderOfTheirIndicesAndShareOneGroup()
    {
        var context = new Contexts().sample;
        var a = Matcher<SampleEntity>.AllOf(Position, Name);
        // Reversed order and a repeated Name must make no difference: Name, Position, Name stands
        // for the same rule as Position, Name.
        var b = Matcher<SampleEntity>.AllOf(Name, Position, Name);

        Assert.Equal(a, b);
        // Equal matchers need equal hash codes to find each other in hash-based collections.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Same(context.GetGroup(a), context.GetGroup(b));
        // The same indices under a different rule must not be equal, or the two rules would share
        // a group.
        Assert.NotEqual(a, Matcher<SampleEntity>.AnyOf(Position, Name));
    }

    [Fact]
    public void TheTypedMatcherIsOneCachedObjectDescribedWithTheComponentName()
    {
        Assert.Same(SampleMatcher.Position, SampleMatcher.Position);
        Assert.Equal("AllOf(Position)", SampleMatcher.Position.ToString());
        // Position is passed first but Name is printed first, so the text does not follow argument
        // order.
        Assert.Equal("AllOf(Name, Position).NoneOf(Selected)", SampleMatcher.AllOf(SampleMatcher.Position, SampleMatcher.Name).NoneOf(SampleMatcher.Selected).ToString());
    }

    [Fact]
    public void CombiningFactoriesReturnANewMatcherEveryCall()
    {
        Assert.NotSame(SampleMatcher.AllOf(SampleMatcher.Position), SampleMatcher.AllOf(SampleMatcher.Position));
    }

    [Fact]
    public void AMatcherWithoutAllOfOrAnyOfIndicesIsRefused()
    {
        Assert.Throws<MatcherException>(() => Matcher<SampleEntity>.AllOf(Array.Empty<int>()));
    }

    [Fact]
    public void OnlySingleComponentMatchersCanBeCombined()
    {
        // A matcher given to AllOf must stand for exactly one component; this one has two, and the
        // error message reports that count.
        var pair = Matcher<SampleEntity>.AllOf(Position, Name);

        var error = Assert.Throws<MatcherException>(() => Matcher<SampleEntity>.AllOf(pair));

        Assert.Contains("2 indices", error.Message);
    }
}

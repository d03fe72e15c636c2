/*
 * Runs short scripts through a real story player to check the custom commands for sliding and
 * highlighting, how faults are reported, and how often command objects are made. Each test writes
 * its script for every language, plays it by name and then reads the characters, variables, log or
 * recorded commands. Scripts that end in a wait stay open so that the state can be inspected.
 */
using System.Numerics;
using Zuzi.Engine.Rendering;
using Zuzi.Novel;

namespace Zuzi.Tests.Novel;

[Collection(GlobalStateCollection.Name)]
public sealed class StoryCommandTests
{
    /// <summary>
    /// Each row holds a command, its start and its end. The default distance is 5 and is measured
    /// from the end place: RtoLeft ends at -2.2, so it starts at -2.2 + 5 = 2.8. A side that is not
    /// known, such as X, starts at the end place itself.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Slides => new()
    {
        { "@slideIn Haru order:LtoZero time:1", new Vector3(-5, 0, 0), new Vector3(0, 0, 0) },
        { "@slideIn Haru order:TtoZero dist:2 time:1", new Vector3(0, 2, 0), new Vector3(0, 0, 0) },
        { "@slideIn Haru order:XtoZero time:1", new Vector3(0, 0, 0), new Vector3(0, 0, 0) },
        { "@slideIn Haru order:RtoLeft time:1 zOffset:0.5", new Vector3(2.8f, 0, 0), new Vector3(-2.2f, 0, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void ACharacterSlidesInFromItsSideToItsPlaceWhileFadingIn(string command, Vector3 start, Vector3 end)
    {
        // The word after "to" is looked up as a variable with the prefix Coord, so CoordZero has
        // to be set before the slide runs.
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "s", "@set CoordZero=\"0,0\"\n@char Haru visible:false time:0\n" + command + "\n@wait i"));
        game.Play("s");
        var haru = game.Characters.GetCharacter("Haru")!;

        // Play has already stepped some frames of the slide, hence the loose tolerance here and
        // the tight one at the end.
        AssertNear(start, haru.Position, 0.2f);
        Assert.True(haru.Visibility < 0.2f);
        game.StepSeconds(1.1);
        AssertNear(end, haru.Position);
        Assert.True(haru.Visible && haru.Visibility >= 1);
    }

    [Fact]
    public void ACharacterSlidesOutToItsSideAndEndsAtHeightZero()
    {
        // The character starts at height 1, so the expected height of 0 shows that the slide does
        // not keep it.
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "s", "@char Haru pos:0,1 time:0\n@slideOut Haru dire:R time:0.5\n@wait i"));
        game.Play("s");
        game.StepSeconds(0.6);
        var haru = game.Characters.GetCharacter("Haru")!;

        AssertNear(new Vector3(5, 0, 0), haru.Position);
        Assert.False(haru.Visible);
    }

    [Fact]
    public void ForceHighlightTintsOnlyWhenItChangesTheFlagAndTheChangeOutlivesTheStory()
    {
        using var game = new StoryGame(stories =>
        {
            StoryGame.WriteScript(stories, "same", "@char Haru time:0\n@forceHighlight Haru Enable:true Tint:#FF0000 Time:0\n@wait i");
            StoryGame.WriteScript(stories, "off", "@char Haru time:0\n@forceHighlight * Enable:false Tint:#FF0000 Time:0\n@wait i");
        });
        var same = game.Play("same");
        // The flag already had the requested value, so no tint is applied and the colour stays
        // white.
        Assert.Equal(Color.White, game.Characters.GetCharacter("Haru")!.TintColor);
        game.ContinueUntil(same);

        var off = game.Play("off");
        Assert.Equal(new Color(1, 0, 0), game.Characters.GetCharacter("Haru")!.TintColor);
        game.ContinueUntil(off);

        // Read after the story has ended: the command changed the shared configuration, not just
        // the character on stage.
        Assert.False(NovelEngine.GetConfiguration<CharactersConfiguration>().Metadata["Haru"].HighlightWhenSpeaking);
    }

    [Theory]
    [InlineData("@slideIn Kai order:LtoLeft", "Can't find a manager with `Kai` actor.")]
    [InlineData("@char Haru visible:false\n@slideIn Haru order:LtoNowhere time:0", "無効なパラメータ 'CoordNowhere'")]
    [InlineData("@char Haru visible:false\n@slideIn Haru order:LtoLeft easing:wobble time:0", "Failed to parse `wobble` easing.")]
    public void AFaultOfACustomCommandIsLoggedWithItsPlaceAndTheStoryGoesOn(string lines, string message)
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "s", lines + "\n@set after=\"yes\""));
        game.ContinueUntil(game.Play("s"));

        Assert.Contains(game.Log.Lines, line => line.Message.Contains(message + " (s line ", StringComparison.Ordinal));
        Assert.Equal("yes", game.Variables.GetVariableValue("after"));
    }

    [Fact]
    public void EachStartOfAStoryMakesItsCommandsOnceAndPlaysTheOnesItMade()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "s", "@counted\nHaru: hi\n@counted if:false\n@counted"));
        // The type has to be registered before the script is loaded, or its alias would be
        // unknown. The list is static, so it is emptied before counting.
        game.Do(() => game.Scripts.Commands.Add(typeof(CountedCommand)));
        CountedCommand.Made.Clear();

        var first = game.Play("s");
        Assert.Equal(3, CountedCommand.Made.Count);
        game.ContinueUntil(first);
        game.ContinueUntil(game.Play("s"));

        Assert.Equal(6, CountedCommand.Made.Count);
        // The command with if:false is made but not run. A second play makes three new objects;
        // reusing the first three would give counts of 2.
        Assert.Equal([1, 0, 1, 1, 0, 1], CountedCommand.Made.Select(static command => command.Runs));
        Assert.All(CountedCommand.Made, command => Assert.Same(game.Scripts, command.Player));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + ", was " + actual);

    [CommandAlias("counted")]
    private sealed class CountedCommand : Command
    {
        public CountedCommand() => Made.Add(this);

        public static List<CountedCommand> Made { get; } = [];

        public int Runs { get; private set; }

        public override Task ExecuteAsync(AsyncToken token)
        {
            Runs++;
            return Task.CompletedTask;
        }
    }
}

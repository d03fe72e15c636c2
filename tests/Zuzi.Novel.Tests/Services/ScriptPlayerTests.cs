/*
 * Plays small scripts on a NovelFixture and checks how the player moves through them: taps,
 * choices, waits, stopping, faults and resets. Most tests call Play, which returns with the first
 * line under way, then step or tap and read the player, the box or the story's variables.
 * PlayedIndex counts parsed lines from 0. Faults found while loading fail the whole load, whereas
 * those met while playing are logged and passed over.
 */
using Zuzi.Novel.Tests.Fixtures;

namespace Zuzi.Novel.Tests.Services;

public sealed class ScriptPlayerTests
{
    private const string Lines = """
        @char Haru pos:-2,0
        Haru: One, two, three, four, five.
        Haru: Second.
        """;

    private const string Choices = """
        Haru: Which way?
        @choice "Left" goto:left set:way="left"
        @choice "Right" goto:right
        Never printed.
        # left
        Haru: Left it is, {way}.
        @stop
        # right
        Haru: Right.
        """;

    /// <summary>
    /// Each variable is a marker: it stays null until the wait before it has ended.
    /// </summary>
    private const string Waits = """
        @wait 1
        @set waited=true
        @wait i
        @set tapped=true
        """;

    [Fact]
    public void ATapFinishesTheLineBeingRevealedAndTheNextTapMovesOn()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = Lines });
        novel.Play("s");
        // Thirty frames are half a second, enough to start the reveal but not to finish it.
        novel.Step(30);

        Assert.True(novel.Box.RevealProgress is > 0 and < 1, "the line is still being revealed");
        novel.Tap();
        Assert.Equal("One, two, three, four, five.", novel.Box.VisibleText);
        Assert.Equal("Haru", novel.Box.AuthorNameText);

        // Finishing the reveal must not move the story on by itself, so the index is still 1, the
        // first text line, after five more frames. Only the second tap takes it to 2.
        novel.Step(5);
        Assert.Equal(1, novel.Player.PlayedIndex);
        novel.Tap();
        novel.Step();
        Assert.Equal(2, novel.Player.PlayedIndex);
    }

    [Fact]
    public void AChoiceJumpsToItsLabelAndMakesItsAssignment()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = Choices }, c => c.InstantReveal = true);
        var stops = 0;
        novel.Run(() =>
        {
            novel.Player.OnStop += _ => stops++;
            return Task.CompletedTask;
        });
        novel.Play("s");
        novel.Tap();
        novel.Step(3);

        var handler = NovelEngine.GetService<ChoiceHandlerManager>().GetActor(ChoiceHandlersConfiguration.ButtonListId)!;
        Assert.Equal(["Left", "Right"], handler.Choices.Select(c => c.Summary));
        // A tap while choices are open must neither pick one nor dismiss them.
        novel.Tap();
        Assert.Equal(2, handler.Choices.Count);

        // Picks "Left" through the handler, without a button press. Its assignment has to be made
        // before the jump's target line is printed, or `{way}` would have no value there.
        novel.Run(() =>
        {
            handler.HandleChoice(handler.Choices[0]);
            return Task.CompletedTask;
        });
        novel.Step(3);
        Assert.Equal("Left it is, left.", novel.Box.PrintedText);
        Assert.Empty(handler.Choices);

        novel.Tap();
        novel.Step(3);
        Assert.False(novel.Player.Playing);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void WaitsForTimeThenForATap()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = Waits });
        novel.Play("s");
        novel.StepSeconds(0.5);
        Assert.Null(novel.Variables.GetVariableValue("waited"));

        novel.StepSeconds(0.6);
        Assert.Equal("true", novel.Variables.GetVariableValue("waited"));
        novel.Step(10);
        Assert.Null(novel.Variables.GetVariableValue("tapped"));

        novel.Tap();
        novel.Step();
        Assert.Equal("true", novel.Variables.GetVariableValue("tapped"));
        Assert.False(novel.Player.Playing);
    }

    [Fact]
    public void StoppingEndsThePlayAndRaisesOnStopOnce()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = Lines });
        var stopped = new List<string>();
        novel.Run(() =>
        {
            novel.Player.OnStop += script => stopped.Add(script.Name);
            return Task.CompletedTask;
        });
        novel.Play("s");
        // The second Stop finds nothing playing and must not raise the event again, so the list
        // keeps a single name.
        novel.Run(() =>
        {
            novel.Player.Stop();
            novel.Player.Stop();
            return Task.CompletedTask;
        });
        novel.Step(5);

        Assert.Equal(["s"], stopped);
        Assert.False(novel.Player.Playing);
    }

    [Theory]
    [InlineData("Haru: hi\n@jump there", "No command is named `jump`. (s line 2, column 1)")]
    [InlineData("@char Haru colour:red", "The command `char` has no parameter `colour`. (s line 1, column 12)")]
    [InlineData("@wait", "The command `wait` needs its nameless parameter. (s line 1, column 1)")]
    [InlineData("@char Haru pos:a,1", "`a` is not a number. (s line 1, column 12)")]
    public void AScriptThatDoesNotLoadFailsWithItsPlaceLogged(string source, string message)
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = source });
        // Started directly on the loop, because Play goes through Run, which would rethrow the
        // load's exception before the test could inspect it.
        var task = novel.Host.Loop.Start(() => novel.Player.PreloadAndPlayAsync("s"));
        novel.Step(3);

        // A faulted task wraps its exception in an AggregateException, so the script's own one is
        // the inner exception. If the load had succeeded this would be null and the assertion
        // would fail.
        var exception = Assert.IsType<ScriptException>(task.Exception?.InnerException);
        Assert.Equal(message, exception.Message);
        Assert.Contains(novel.Log.Errors, line => line.Message.Contains(message, StringComparison.Ordinal));
        Assert.False(novel.Player.Playing);
    }

    [Theory]
    [InlineData("@char Nobody\n@stop", "No character is named `Nobody`. (s line 1, column 1)")]
    [InlineData("@back Nowhere\n@stop", "No background is named `Nowhere`")]
    [InlineData("@char Haru easing:wobbly time:0\n@stop", "Failed to parse `wobbly` easing. (s line 1, column 1)")]
    [InlineData("@goto nowhere\n@stop", "No label is named `nowhere`. (s line 1, column 1)")]
    [InlineData("@bgm Nowhere\n@stop", "No music is named `Nowhere`. (s line 1, column 1)")]
    public void ABadLineIsLoggedWithItsPlaceAndThePlayGoesOn(string source, string message)
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = source });
        novel.Play("s");
        novel.Step(5);

        Assert.Contains(novel.Log.Lines, line => line.Message.Contains(message, StringComparison.Ordinal));
        Assert.False(novel.Player.Playing);
        Assert.Equal(1, novel.Player.PlayedIndex);
    }

    [Fact]
    public void AResetSparesTheExcludedServicesAndClearsTheRest()
    {
        using var novel = new NovelFixture(new Dictionary<string, string> { ["s"] = "@set kept=1\n@char Haru\nHaru: hi" }, c => c.InstantReveal = true);
        novel.Play("s");
        novel.Step(30);
        var characters = NovelEngine.GetService<CharacterManager>();
        Assert.True(characters.ActorExists("Haru"));

        // The exclusion names the interface by which the variables are looked up, not the class
        // behind it. The character, the printed text and the play itself are still cleared.
        novel.Run(() => NovelEngine.GetService<StateManager>().ResetStateAsync([typeof(ICustomVariableManager)]));

        Assert.Equal("1", novel.Variables.GetVariableValue("kept"));
        Assert.False(characters.ActorExists("Haru"));
        Assert.Equal("", novel.Box.PrintedText);
        Assert.False(novel.Player.Playing);

        // The same reset without an exclusion removes the variable too, so it was the exclusion
        // that kept it before.
        novel.Run(() => NovelEngine.GetService<StateManager>().ResetStateAsync());
        Assert.Null(novel.Variables.GetVariableValue("kept"));
    }
}

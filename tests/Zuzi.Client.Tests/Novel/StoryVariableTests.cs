/*
 * Checks the story variables: which names are global, what a local reset removes, when a change is
 * announced, and how the content's variable file seeds them. Most tests write through the service
 * of a started engine without playing a script. The last ones change the story files before the
 * engine starts, because seeding happens at initialization.
 */
using Zuzi.Novel;

namespace Zuzi.Tests.Novel;

[Collection(GlobalStateCollection.Name)]
public sealed class StoryVariableTests
{
    [Fact]
    public void AGlobalPrefixInAnyCaseKeepsEachNameAndOutlivesALocalReset()
    {
        using var game = new StoryGame();
        game.Do(() =>
        {
            // Each name stores itself as its value, so two names merged by ignoring case would
            // show the wrong text. The one without the prefix is local and is gone after the
            // reset.
            foreach (var name in new[] { "G_flag", "g_flag", "g_Flag", "flag" })
            {
                game.Variables.SetVariableValue(name, name);
            }

            game.Variables.ResetLocalVariables();
        });

        Assert.Equal(["G_flag", "g_flag", "g_Flag"], new[] { "G_flag", "g_flag", "g_Flag" }.Select(game.Variables.GetVariableValue));
        Assert.Null(game.Variables.GetVariableValue("flag"));
    }

    [Fact]
    public void GlobalsAreListedBeforeLocals()
    {
        using var game = new StoryGame();
        game.Do(() =>
        {
            game.Variables.SetVariableValue("local_one", "1");
            game.Variables.SetVariableValue("G_late", "2");
        });

        var names = game.Variables.GetAllVariables().Select(v => v.Name).ToList();
        var firstLocal = names.FindIndex(name => !CustomVariableManager.IsGlobal(name));
        // With a local present, all entries from the first local on must be local. Were none
        // found, the index would be -1 and the next check would fail on an empty list.
        Assert.All(names.Skip(firstLocal), name => Assert.False(CustomVariableManager.IsGlobal(name)));
        Assert.Contains("G_late", names.Take(firstLocal));
    }

    [Fact]
    public void OnlyAChangeOfTextIsAnnouncedAndNoneToEmptyIsOne()
    {
        using var game = new StoryGame();
        var changes = new List<CustomVariableUpdatedArgs>();
        game.Do(() =>
        {
            game.Variables.OnVariableUpdated += changes.Add;
            game.Variables.SetVariableValue("fresh", "");
            game.Variables.SetVariableValue("fresh", "");
            game.Variables.SetVariableValue("fresh", "x");
            game.Variables.SetVariableValue("fresh", "x");
        });

        // Four writes give two announcements, as name, new value, old value: null to empty counts
        // as a change, empty to empty does not, and neither does x to x.
        Assert.Equal([new CustomVariableUpdatedArgs("fresh", "", null), new CustomVariableUpdatedArgs("fresh", "x", "")], changes);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyNameIsRefused(string? name)
    {
        using var game = new StoryGame();
        var exception = Assert.Throws<ArgumentException>(() => game.Variables.SetVariableValue(name!, "x"));

        Assert.Equal("name", exception.ParamName);
        Assert.StartsWith("Variable name cannot be null or empty.", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDownloadedVariablesSeedTheStartAndABadExpressionIsLogged()
    {
        using var game = new StoryGame(stories =>
        {
            // Puts an entry with an unclosed bracket at the head of the list. The replacement
            // matches exact text; if the file were laid out differently nothing would change and
            // the log check would fail.
            var path = Path.Combine(stories, "ZuziVariables.json");
            File.WriteAllText(path, File.ReadAllText(path).Replace(
                "\"ZuziActerDefaultNames\": [",
                "\"ZuziActerDefaultNames\": [ { \"Name\": \"name_Bad\", \"Value\": \"L(\\\"x\\\"\" },",
                StringComparison.Ordinal));
        });

        // The good entries are still seeded although the bad one failed.
        Assert.Equal("-2.2,0", game.Variables.GetVariableValue("CoordLeft"));
        Assert.Equal("", game.Variables.GetVariableValue("schedule"));
        Assert.NotNull(game.Variables.GetVariableValue("name_Haru"));
        Assert.Contains(game.Log.Lines, line => line.Message.Contains("Failed to initialize `name_Bad` variable with `L(\"x\"` expression: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AVariableSetInAStoryIsSeededAfreshWhenTheEngineStartsAgain()
    {
        using var game = new StoryGame(stories => StoryGame.WriteScript(stories, "set", "@set CoordLeft=\"9,9\""));
        game.ContinueUntil(game.Play("set"));
        Assert.Equal("9,9", game.Variables.GetVariableValue("CoordLeft"));

        // The engine is released before it is initialized again. Variables fetches its service on
        // each use, so the last check reads the new engine's value.
        game.Do(game.Player.Release);
        game.Initialize();

        Assert.Equal("-2.2,0", game.Variables.GetVariableValue("CoordLeft"));
    }
}

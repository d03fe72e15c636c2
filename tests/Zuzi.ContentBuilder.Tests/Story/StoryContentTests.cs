/*
 * Checks the story validator against a small content tree built in a temporary folder, and then
 * against the repository's own stories. The constructor lays down one character and an empty
 * variables file before each test, Write adds story 1 in every language, and Check runs the
 * validator and returns its errors as text. A test that needs a missing or extra script changes
 * the tree between Write and Check.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Story;

namespace Zuzi.ContentBuilder.Tests.Story;

public sealed class StoryContentTests : IDisposable
{
    private readonly string _source = Path.Combine(Path.GetTempPath(), "zuzi-story-content", Guid.NewGuid().ToString("N"));

    public StoryContentTests()
    {
        var characters = Path.Combine(_source, StoryContent.Folder, StoryContent.CharactersFolder);
        Directory.CreateDirectory(characters);
        // Haru is the sole character here, so scripts naming Nobody, Kai or Mio must fail.
        File.WriteAllText(Path.Combine(characters, "Haru.json"), """{ "Id": "Haru", "Implementation": 3, "DisplayName": "Haru" }""");
        File.WriteAllText(Path.Combine(_source, StoryContent.Folder, StoryContent.VariablesFile), """{ "ZuziVariableDatas": [], "ZuziActerDefaultNames": [] }""");
    }

    public static TheoryData<string, string> BadScripts => new()
    {
        { "Haru: hi\n@jump", "story/scripts/en/1.txt row 2: No command is named `jump`. (column 1)" },
        { "Nobody: hi", "story/scripts/en/1.txt row 1: no character is named `Nobody`" },
        { "@slideIn Kai order:LtoLeft", "story/scripts/en/1.txt row 1: no character is named `Kai`" },
        { "@forceHighlight Haru,Mio Enable:true", "story/scripts/en/1.txt row 1: no character is named `Mio`" },
        { "@goto nowhere", "story/scripts/en/1.txt row 1: no label is named `nowhere`" },
        { "@printer Fax", "story/scripts/en/1.txt row 1: no printer is named `Fax`" },
        { "@choice \"Go\" handler:Wheel", "story/scripts/en/1.txt row 1: no choice handler is named `Wheel`" },
        { "\n@choice \"open", "story/scripts/en/1.txt row 2: A quoted value has no closing quote. (column 9)" },
        { "@char Haru pos:x", "story/scripts/en/1.txt row 1: `x` is not a number. (column 12)" },
        { "@bgm Silence", "story/scripts/en/1.txt row 1: no music is named `Silence`" },
    };

    [Fact]
    public void AcceptsScriptsThatUseTheWholeLanguage()
    {
        // The choice goes to `end` before that label appears, so labels must be resolved over the
        // whole script and not row by row.
        Write("@back Garden\n@bgm BgmStory time:1 volume:0.8\n@char Haru visible:false\n@slideIn Haru order:LtoLeft\nHaru.smile: hi {name}\n@choice \"Go\" goto:end handler:ChatReply\n"
            + "# end\n@printer Chat\n@forceHighlight * Enable:false\n@slideOut Haru dire:R\n@hide *\n@stopBgm time:0.5\n@stop");

        Assert.Empty(Check());
    }

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void RefusesAScriptThatDoesNotReadOrNamesWhatIsNotThere(string script, string error)
    {
        Write(script);

        Assert.Contains(error, Check());
    }

    [Fact]
    public void RefusesAStoryWithoutAScriptInEveryLanguage()
    {
        Write("@stop");
        // Every language was just written, so removing one file leaves exactly one error to
        // expect.
        File.Delete(Path.Combine(_source, StoryContent.Folder, StoryContent.ScriptsFolder, "zh-Hant", "1.txt"));

        Assert.Equal(["story/scripts/zh-Hant/1.txt: story 1 has no script in zh-Hant"], Check());
    }

    [Fact]
    public void AScriptOutsideTheTableIsCheckedAndNeedsEveryLanguageToo()
    {
        // Story 1 is valid everywhere, which leaves the sampler as the only source of errors.
        Write("@stop");
        var folder = Path.Combine(_source, StoryContent.Folder, StoryContent.ScriptsFolder);
        File.WriteAllText(Path.Combine(folder, "en", "sampler.txt"), "Nobody: hi");

        // Errors come in language order, Japanese before English; Take(2) drops those that follow
        // for the other languages lacking the sampler.
        Assert.Equal(
            ["story/scripts/ja/sampler.txt: story sampler has no script in ja", "story/scripts/en/sampler.txt row 1: no character is named `Nobody`"],
            Check().Take(2));
    }

    [Fact]
    public void TheRepositoryStoriesPass()
    {
        var content = Path.Combine(RepositoryRoot(), "content");
        var errors = new ContentErrors();

        StoryContent.Check(content, StoryContent.ScenarioIds(content), errors);

        Assert.Empty(errors.All);
        // The opening, 6 main, 6 side (two of them offered together on one marker), 3 costume and 2 event stories.
        Assert.Equal(18, StoryContent.ScenarioIds(content).Count);
    }

    public void Dispose()
    {
        if (Directory.Exists(_source))
        {
            Directory.Delete(_source, recursive: true);
        }
    }

    private void Write(string script)
    {
        // The same text goes to every language, so that no test fails merely for a missing
        // translation.
        foreach (var language in StoryContent.Languages)
        {
            var folder = Path.Combine(_source, StoryContent.Folder, StoryContent.ScriptsFolder, language);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "1.txt"), script);
        }
    }

    private List<string> Check()
    {
        var errors = new ContentErrors();
        StoryContent.Check(_source, [1], errors);
        // A mistake in the shared script could be reported once per language, so Japanese and
        // Chinese errors are dropped unless they report a missing script. And binds tighter than
        // or here: an unknown character in `/ja/1.txt` is left out, while `/zh-Hant/1.txt` having
        // no script is kept.
        return [.. errors.All.Select(static e => e.ToString()).Where(static e => !e.Contains("/ja/", StringComparison.Ordinal) && !e.Contains("/zh-", StringComparison.Ordinal) || e.Contains("has no script", StringComparison.Ordinal))];
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest one holding the solution file, so the
    /// tests must run from a build output inside the checkout.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
        {
            folder = folder.Parent!;
        }

        return folder.FullName;
    }
}

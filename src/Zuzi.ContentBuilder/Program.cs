/*
 * Reads the arguments, runs the build and packages its output. ContentBuild.Run comes first,
 * because the generators after it use its art and the files in the output folder. Their entries
 * are split into shipped and remote ones, and the catalogue is written last, from both.
 */
using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Checks;

namespace Zuzi.ContentBuilder;

/// <summary>
/// Usage: Zuzi.ContentBuilder [--source content] [--output artifacts/content] [--font path]...
/// Exit code 0 when the content was built, 1 with one line per problem otherwise, 2 for bad arguments.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: Zuzi.ContentBuilder [--source dir] [--output dir] [--font file]...";

    public static int Main(string[] args)
    {
        var source = "content";
        var output = Path.Combine("artifacts", "content");
        var fonts = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument. The guarded cases then do not match and
            // the shared "needs a value" case below them takes over, so it must stay after them.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--source" when value is not null:
                    source = value;
                    i++;
                    break;
                case "--output" when value is not null:
                    output = value;
                    i++;
                    break;
                case "--font" when value is not null:
                    fonts.Add(value);
                    i++;
                    break;
                case "--source" or "--output" or "--font":
                    Console.Error.WriteLine($"{args[i]} needs a value. {Usage}");
                    return 2;
                default:
                    Console.Error.WriteLine($"Unknown argument \"{args[i]}\". {Usage}");
                    return 2;
            }
        }

        try
        {
            // Fonts given on the command line replace the default ones instead of adding to them.
            var options = new ContentBuildOptions(source, output, fonts.Count > 0 ? fonts : GlyphCheck.DefaultFonts, DateTimeOffset.UtcNow);
            var art = ContentBuild.Run(options);
            // The generators run in the order listed, and all of them finish before Pack starts.
            var (shipped, remote) = RemoteContent.Pack(output, [.. Sounds.SoundCueGenerator.Write(output), .. Sounds.SoundCueGenerator.WriteVoices(source, output), .. Art.ArtGenerator.Write(output, options.Fonts, art), .. Story.StoryContent.Write(source, output), .. Garden.GardenContent.Write(source, output), .. TutorialSkipData.Write(output)]);
            RemoteContent.WriteCatalog(output, ContentCatalogWriter.Write(output, shipped), remote);
            Console.WriteLine($"Content built into {Path.GetFullPath(output)}");
            // Reached only when every step has succeeded.
            return 0;
        }
        catch (ContentBuildException exception)
        {
            // Only content errors become lines and exit code 1; any other exception leaves Main
            // unhandled.
            foreach (var error in exception.Errors)
            {
                Console.Error.WriteLine($"content error: {error}");
            }

            return 1;
        }
    }
}

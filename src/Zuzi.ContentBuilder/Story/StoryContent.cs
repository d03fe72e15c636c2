/*
 * Checks the written stories and, as a separate step, copies them into the built content. Check
 * first gathers the known names (characters, printers, choice handlers, music); CheckScript then
 * parses each script and binds its commands so that the names in them can be looked up in those
 * sets. Mistakes in scripts and descriptions are collected in ContentErrors rather than thrown, so
 * one run can report many. Write repeats none of these checks and relies on the folder layout that
 * Check looks at. ScenarioIds reads the table's ids in the form Check takes.
 */
using System.Text.Json;
using Zuzi.ContentBuilder.Build;
using Zuzi.Engine.Content;
using Zuzi.Novel;

namespace Zuzi.ContentBuilder.Story;

/// <summary>
/// The stories under content/story: one script per story and language in scripts/{language}/{id}.txt, one
/// "CharData" description per character in characters/, and the seed variables in ZuziVariables.json. Every script
/// must read, name only known commands, parameters, characters, labels, printers, choice handlers and music, and
/// every story of the Scenario table, like every other script there (a story played by itself), must have a script
/// in each language.
/// </summary>
public static class StoryContent
{
    public const string Folder = "story";
    public const string ScriptsFolder = "scripts";
    public const string CharactersFolder = "characters";
    public const string VariablesFile = "ZuziVariables.json";
    public const string CharDataAddressFormat = "Novel/CharData/{0}";

    /// <summary>
    /// Each name serves both as a folder under scripts and as the language part of a script's
    /// address. Adding one here makes Check demand a script in that language for every story.
    /// </summary>
    public static readonly IReadOnlyList<string> Languages = ["ja", "en", "zh-Hans", "zh-Hant"];

    /// <summary>Checks the stories of <paramref name="source"/> (the content folder) for the given story ids.</summary>
    public static void Check(string source, IEnumerable<int> scenarioIds, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var folder = Path.Combine(source, Folder);
        var ids = scenarioIds.Select(static id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        if (!Directory.Exists(folder))
        {
            // A content folder without stories is valid as long as the Scenario table lists none.
            // With ids but no folder, one error replaces a missing-script error for each story and
            // language.
            if (ids.Count > 0)
            {
                errors.Add(Folder, null, "the stories' folder is missing, and the Scenario table lists " + ids.Count + " stories");
            }

            return;
        }

        var characters = ReadCharacters(folder, errors);
        CheckVariables(folder, errors);
        var project = NovelProject.Build(null);
        var scripts = project.OfType<ScriptsConfiguration>().Single();
        // A script may name the dialogue printer as well as the configured ones, so its id joins
        // the keys; in a set a repeated id does no harm.
        var printers = project.OfType<PrintersConfiguration>().Single().Printers.Keys.Append(PrintersConfiguration.DialogueId).ToHashSet(StringComparer.Ordinal);
        var handlers = project.OfType<ChoiceHandlersConfiguration>().Single().HandlerIds;
        var registry = new CommandRegistry(scripts.CustomCommands);
        var music = Sounds.SoundCueGenerator.MusicCueNames.ToHashSet(StringComparer.Ordinal);
        // Scripts outside the Scenario table join the list too, whichever language they are found
        // in. With table id 101 and a lone en/intro.txt, the ids are 101 and intro, and intro is
        // then reported missing in ja, zh-Hans and zh-Hant.
        foreach (var language in Languages)
        {
            var written = Path.Combine(folder, ScriptsFolder, language);
            if (Directory.Exists(written))
            {
                ids.AddRange(Directory.EnumerateFiles(written, "*.txt").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal));
            }
        }

        // A story can be listed five times by now, once from the table and once per language
        // folder; without Distinct its errors would be repeated as often.
        foreach (var id in ids.Distinct(StringComparer.Ordinal))
        {
            foreach (var language in Languages)
            {
                var path = Path.Combine(folder, ScriptsFolder, language, id + ".txt");
                var table = Relative(source, path);
                if (!File.Exists(path))
                {
                    errors.Add(table, null, "story " + id + " has no script in " + language);
                    continue;
                }

                CheckScript(table, File.ReadAllText(path), registry, characters, printers, handlers, music, errors);
            }
        }
    }

    /// <summary>The ids of the Scenario table of the content folder.</summary>
    public static IReadOnlyList<int> ScenarioIds(string source)
    {
        // Without the table the result is empty, and Check given that list goes only by the
        // scripts on disk. A row without an Id, or with one that is not a 32-bit integer, throws
        // instead of being reported.
        var path = Path.Combine(source, ContentBuild.MasterFolder, "Scenario.json");
        if (!File.Exists(path))
        {
            return [];
        }

        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return [.. document.RootElement.EnumerateArray().Select(static row => row.GetProperty("Id").GetInt32())];
    }

    /// <summary>Copies the stories into the built content folder and lists them for its catalogue.</summary>
    public static IReadOnlyList<CatalogAssetEntry> Write(string source, string outputFolder)
    {
        // Once the stories' folder exists, the characters folder and the variables file must exist
        // as well, because listing or copying a missing one throws. Only a language folder may be
        // absent.
        var folder = Path.Combine(source, Folder);
        var entries = new List<CatalogAssetEntry>();
        if (!Directory.Exists(folder))
        {
            return entries;
        }

        // Copies one file and records it in the same step, so no entry is listed before its file
        // is in place. Overwriting lets a build run again over an existing output folder.
        void Copy(string from, string address, string path, params string[] labels)
        {
            var target = Path.Combine(outputFolder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(from, target, overwrite: true);
            entries.Add(new CatalogAssetEntry { Address = address, Type = ContentCatalogWriter.TextType, Path = path, Labels = [.. labels] });
        }

        // Directory listings come in no guaranteed order; sorting keeps the order of the catalogue
        // entries the same from build to build.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(folder, CharactersFolder), "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The address comes from the file's name, not from the Id inside it: Hero.json gets
            // Novel/CharData/Hero and is stored as Novel/CharData/Hero.json.
            var address = string.Format(System.Globalization.CultureInfo.InvariantCulture, CharDataAddressFormat, name);
            Copy(file, address, address + ".json", ZuziCustomConfigurationProvider.CharDataLabel);
        }

        Copy(Path.Combine(folder, VariablesFile), ZuziVariableManager.VariablesAddress, "Novel/" + VariablesFile);
        foreach (var language in Languages)
        {
            var scripts = Path.Combine(folder, ScriptsFolder, language);
            if (!Directory.Exists(scripts))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(scripts, "*.txt").Order(StringComparer.Ordinal))
            {
                var address = NovelProject.ScriptAddress(language, Path.GetFileNameWithoutExtension(file));
                Copy(file, address, address + ".txt");
            }
        }

        return entries;
    }

    /// <summary>
    /// Parses one script, then looks up the names line by line. A parse failure gives one error and
    /// ends the check, since there are no lines to go through; a wrong name or command costs only
    /// its own line.
    /// </summary>
    private static void CheckScript(string table, string text, CommandRegistry registry, HashSet<string> characters,
        HashSet<string> printers, HashSet<string> handlers, HashSet<string> music, ContentErrors errors)
    {
        Script script;
        try
        {
            script = ScriptParser.Parse(table, text);
        }
        catch (ScriptException exception)
        {
            errors.Add(table, exception.Position.Line, exception.Reason + " (column " + exception.Position.Column + ")");
            return;
        }

        // Reports and carries on, so several wrong names in one command each get their own error.
        void Expect(bool condition, ScriptLine line, string reason)
        {
            if (!condition)
            {
                errors.Add(table, line.Position.Line, reason);
            }
        }

        foreach (var line in script.Lines)
        {
            switch (line)
            {
                // Text without an author does not match this case, so it needs no character.
                case TextLine { AuthorId: { } author }:
                    Expect(characters.Contains(author), line, "no character is named `" + author + "`");
                    break;
                case CommandLine command:
                    Command bound;
                    try
                    {
                        bound = registry.Create(command);
                    }
                    catch (ScriptException exception)
                    {
                        errors.Add(table, exception.Position.Line, exception.Reason + " (column " + exception.Position.Column + ")");
                        // This leaves the switch, not the loop, so the lines after a command that
                        // cannot be bound are still checked.
                        break;
                    }

                    foreach (var id in CharacterIds(bound))
                    {
                        Expect(characters.Contains(id), line, "no character is named `" + id + "`");
                    }

                    foreach (var label in Labels(bound))
                    {
                        // The label must stand in this same script; FindLabel gives a negative
                        // index when it does not.
                        Expect(script.FindLabel(label) >= 0, line, "no label is named `" + label + "`");
                    }

                    if (bound is SetPrinter printer)
                    {
                        Expect(printers.Contains(printer.PrinterId), line, "no printer is named `" + printer.PrinterId + "`");
                    }

                    if (bound is PlayBgm bgm)
                    {
                        Expect(music.Contains(bgm.BgmPath), line, "no music is named `" + bgm.BgmPath + "`");
                    }

                    // A choice that names no handler does not match and is left alone.
                    if (bound is AddChoice { HandlerId: { } handler })
                    {
                        Expect(handlers.Contains(handler), line, "no choice handler is named `" + handler + "`");
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Lists the characters a bound command refers to, leaving out the marks "*" and AllMark, which
    /// would otherwise be reported as unknown names. IdAndAppearance is read without a null check,
    /// so the registry must have set it. A new command that names characters has to be added here,
    /// or its names go unchecked.
    /// </summary>
    private static IEnumerable<string> CharacterIds(Command command) => command switch
    {
        ModifyCharacter modify => [modify.IdAndAppearance!.Value.Name],
        SlideActorCommand slide => [slide.IdAndAppearance!.Value.Name],
        HideActors hide => (hide.ActorIds ?? []).Where(static id => id != "*"),
        ForceHighlight highlight => (highlight.CharacterIds ?? []).Where(static id => id != ForceHighlight.AllMark),
        _ => [],
    };

    /// <summary>
    /// A choice without GotoLabel yields nothing to check. A new command that refers to a label
    /// needs a case here as well.
    /// </summary>
    private static IEnumerable<string> Labels(Command command) => command switch
    {
        Goto jump => [jump.Label],
        AddChoice { GotoLabel: { } label } => [label],
        _ => [],
    };

    /// <summary>
    /// Collects the Id values that scripts may use as character names. A rejected description adds
    /// no id, so script lines naming that character are reported as well.
    /// </summary>
    private static HashSet<string> ReadCharacters(string folder, ContentErrors errors)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var characters = Path.Combine(folder, CharactersFolder);
        if (!Directory.Exists(characters))
        {
            errors.Add(Folder + "/" + CharactersFolder, null, "the folder of character descriptions is missing");
            return ids;
        }

        foreach (var file in Directory.EnumerateFiles(characters, "*.json").Order(StringComparer.Ordinal))
        {
            var table = Folder + "/" + CharactersFolder + "/" + Path.GetFileName(file);
            try
            {
                var data = CharMetaData.Parse(File.ReadAllText(file));
                // The tests form a chain, so a file gets at most one of these errors and an Id
                // enters the set only after passing the others. Of two files with the same Id, the
                // later in ordinal file name order is reported.
                if (!ScriptParser.IsIdentifier(data.Id))
                {
                    errors.Add(table, null, "`Id` must be letters, digits and underscores");
                }
                else if (!Enum.IsDefined(data.Implementation))
                {
                    // The test follows the enum but this text spells out its range, so a change to
                    // the enum's values must be repeated here.
                    errors.Add(table, null, "`Implementation` must be 0 to 4");
                }
                else if (!ids.Add(data.Id))
                {
                    errors.Add(table, null, "the character `" + data.Id + "` is described twice");
                }
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                // The caught kinds are those System.Text.Json raises for broken text, a value of
                // the wrong kind, a missing property or a number that does not fit. A file that
                // cannot be read still throws.
                errors.Add(table, null, "not a character description: " + exception.Message);
            }
        }

        return ids;
    }

    /// <summary>
    /// Parses each default value as an expression without evaluating it. A missing file is reported
    /// through the IOException branch, while a JSON null or an absent list counts as no variables.
    /// </summary>
    private static void CheckVariables(string folder, ContentErrors errors)
    {
        var path = Path.Combine(folder, VariablesFile);
        try
        {
            var variables = JsonSerializer.Deserialize<ZuziVariableManager.ZuziVariables>(File.ReadAllText(path));
            foreach (var data in variables?.ZuziActerDefaultNames ?? [])
            {
                // The inner try keeps one bad expression from hiding mistakes in the variables
                // after it.
                try
                {
                    ExpressionParser.Parse(data.Value);
                }
                catch (ExpressionException exception)
                {
                    errors.Add(Folder + "/" + VariablesFile, null, "`" + data.Name + "`: " + exception.Message);
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            errors.Add(Folder + "/" + VariablesFile, null, exception.Message);
        }
    }

    /// <summary>
    /// Gives errors the same slash-separated name on any system, such as story/scripts/ja/101.txt.
    /// </summary>
    private static string Relative(string source, string path) => Path.GetRelativePath(source, path).Replace(Path.DirectorySeparatorChar, '/');
}

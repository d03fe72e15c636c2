/*
 * Maps aliases to command types and turns a parsed script line into a ready command. The
 * constructor fills the table by reflection, first from the assembly of Command and then from the
 * custom types. Create looks up the line's alias, makes an instance, and walks its marked
 * properties, converting the written text to each property's type. Only then does it reject what
 * the line wrote and no property took, so a missing or malformed value is reported before an
 * unknown name.
 */
using System.Globalization;
using System.Reflection;

namespace Zuzi.Novel;

/// <summary>Command classes by alias, and the making of a command from a script line.</summary>
public sealed class CommandRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.OrdinalIgnoreCase);

    public CommandRegistry(IEnumerable<Type>? custom = null)
    {
        foreach (var type in typeof(Command).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<CommandAliasAttribute>() is not null)
            {
                Add(type);
            }
        }

        // Comes after the built-in types: Add overwrites an alias already in the table, so a
        // custom command replaces a built-in one of the same name.
        foreach (var type in custom ?? [])
        {
            Add(type);
        }
    }

    public IReadOnlyCollection<string> Aliases => _types.Keys;

    public void Add(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var alias = type.GetCustomAttribute<CommandAliasAttribute>()?.Alias
            ?? throw new ArgumentException(type.Name + " has no command alias.", nameof(type));
        if (!typeof(Command).IsAssignableFrom(type))
        {
            throw new ArgumentException(type.Name + " is not a command.", nameof(type));
        }

        _types[alias] = type;
    }

    public bool Exists(string alias) => _types.ContainsKey(alias);

    /// <summary>The command of the line with its parameters set; any fault names the line's place.</summary>
    public Command Create(CommandLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!_types.TryGetValue(line.Alias, out var type))
        {
            throw new ScriptException("No command is named `" + line.Alias + "`.", line.Position);
        }

        // Needs a public constructor without parameters; values arrive through the property
        // setters below.
        var command = (Command)Activator.CreateInstance(type)!;
        command.Position = line.Position;
        // Collects the names the type declares, written or not, for the check of leftovers after
        // the loop.
        var used = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var takesNameless = false;
        // Inherited properties are included, which is how "if", declared on Command, is accepted
        // by the derived commands.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<CommandParameterAttribute>() is not { } parameter)
            {
                continue;
            }

            var name = parameter.Alias ?? property.Name;
            ScriptParameter? written;
            if (name.Length == 0)
            {
                takesNameless = true;
                written = line.Nameless;
            }
            else
            {
                written = line.Named.GetValueOrDefault(name);
                used.Add(name);
            }

            if (written is null)
            {
                if (parameter.Required)
                {
                    throw new ScriptException("The command `" + line.Alias + "` needs its " + (name.Length == 0 ? "nameless parameter" : "parameter `" + name + "`") + ".", line.Position);
                }

                // Leaves the property at its initial value, so a command can tell an absent
                // parameter by null and apply its own default.
                continue;
            }

            property.SetValue(command, Convert(written, property.PropertyType));
        }

        foreach (var (name, written) in line.Named)
        {
            if (!used.Contains(name))
            {
                throw new ScriptException("The command `" + line.Alias + "` has no parameter `" + name + "`.", written.Position);
            }
        }

        if (!takesNameless && line.Nameless is not null)
        {
            throw new ScriptException("The command `" + line.Alias + "` takes no nameless parameter.", line.Nameless.Position);
        }

        return command;
    }

    private static object Convert(ScriptParameter written, Type type)
    {
        var value = written.Value;
        if (type == typeof(string))
        {
            return value;
        }

        // A boxed float fits both property types, because reflection wraps it when the property is
        // nullable.
        if (type == typeof(float?) || type == typeof(float))
        {
            return ParseNumber(value, written.Position);
        }

        if (type == typeof(bool?) || type == typeof(bool))
        {
            return bool.TryParse(value, out var truth) ? truth : throw new ScriptException("`" + value + "` is not true or false.", written.Position);
        }

        if (type == typeof(NamedString?) || type == typeof(NamedString))
        {
            var named = NamedString.Parse(value);
            return ScriptParser.IsIdentifier(named.Name)
                ? named
                : throw new ScriptException("`" + value + "` is not an id (letters, digits and underscores, then an optional `.` and a second part).", written.Position);
        }

        if (type == typeof(IReadOnlyList<string>))
        {
            // Drops empty parts, so "Anna, Ben," gives two ids.
            return value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        }

        if (type == typeof(IReadOnlyList<float>))
        {
            // Keeps empty parts, unlike the list of strings, so "1,,2" fails as not a number and
            // the later values do not shift into the wrong place.
            return value.Split(',', StringSplitOptions.TrimEntries).Select(part => ParseNumber(part, written.Position)).ToArray();
        }

        // Signals a mistake in the command class, not in the script, hence no ScriptException. It
        // appears only once a script writes that parameter.
        throw new InvalidOperationException("A command parameter cannot be a " + type.Name + ".");
    }

    /// <summary>
    /// Parses with the invariant culture, so "0.5" reads the same on every machine; the comma stays
    /// free to separate list items.
    /// </summary>
    private static float ParseNumber(string text, ScriptPosition position) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new ScriptException("`" + text + "` is not a number.", position);
}

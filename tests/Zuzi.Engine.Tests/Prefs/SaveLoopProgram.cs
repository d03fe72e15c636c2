using System.Globalization;
using Zuzi.Engine.Prefs;

namespace Zuzi.Engine.Tests.Prefs;

/// <summary>
/// The test assembly's own entry point, used only as the child of the kill test: "save-loop FOLDER" opens the store
/// in FOLDER and saves a new, self-checking value again and again, naming each save on its output once it is complete.
/// The test runner never calls it.
/// </summary>
public static class SaveLoopProgram
{
    public const string Command = "save-loop";

    public const string CountKey = "Count";

    public const string ValueKey = "DataStore";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine("usage: " + Command + " FOLDER");
            return 2;
        }

        var store = new PreferenceStore(args[1]);
        for (var count = store.GetInt(CountKey) + 1; ; count++)
        {
            store.SetInt(CountKey, count);
            store.SetString(ValueKey, Value(count));
            if (!store.Save())
            {
                return 1;
            }

            Console.Out.WriteLine(count.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>A value long enough to take several writes, that tells which save it belongs to from both ends.</summary>
    public static string Value(int count)
    {
        var mark = count.ToString(CultureInfo.InvariantCulture);
        return mark + ":" + new string((char)('a' + (count % 26)), 200_000) + ":" + mark;
    }
}

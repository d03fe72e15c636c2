/*
 * Turns the command line into options, starts the game server with them and keeps the process
 * alive until a signal asks it to stop. Parsing comes first and finishes before any server exists,
 * so a bad option costs nothing but a message and the usage text. Secrets are read from the
 * environment only after that. The exit code tells a caller what happened: 0 after a requested
 * stop, 2 for a bad command line, 3 when the server reports a bad argument, bad data or an I/O
 * failure.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Zuzi.LocalServer;

/// <summary>
/// Runs the local server on its own: <c>--database FILE [--port N] [--content DIR] [--dev-switchboard]</c>, the salt from the
/// environment variable <see cref="SaltVariable"/> (a secret never passed on the command line, where any user
/// of the machine could read it). Ends on Ctrl+C.
/// </summary>
public static class Program
{
    public const string SaltVariable = "ZUZI_ENVELOPE_SALT";
    public const string ReceiptKeyVariable = "ZUZI_RECEIPT_KEY";
    public const string Usage = "usage: Zuzi.LocalServer --database FILE [--port N] [--content DIR] [--dev-switchboard]   (salt in " + SaltVariable + ", receipt key in " + ReceiptKeyVariable + ")";

    public static async Task<int> Main(string[] args)
    {
        string? database = null;
        string? content = null;
        var port = 0;
        var switchboard = false;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                if (args[i] == "--dev-switchboard")
                {
                    switchboard = true;
                    continue;
                }

                // Looked up before the option's name is checked, so an unknown option in last
                // place is reported as lacking a value.
                var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException(args[i] + " needs a value");
                switch (args[i])
                {
                    case "--database":
                        database = Path.GetFullPath(value);
                        break;
                    case "--content":
                        content = Path.GetFullPath(value);
                        break;
                    case "--port":
                        // NumberStyles.None takes digits only: "8080" parses, while "-1" or " 80"
                        // throws the FormatException caught below.
                        port = int.Parse(value, NumberStyles.None, CultureInfo.InvariantCulture);
                        break;
                    default:
                        throw new FormatException("unknown option '" + args[i] + "'");
                }

                // Steps over the value just used; with "--database a.db --port 80", i goes from 0
                // to 1 here and the loop moves it to 2, the next option.
                i++;
            }

            if (database is null)
            {
                throw new FormatException("--database is required");
            }
        }
        catch (FormatException exception)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var salt = Environment.GetEnvironmentVariable(SaltVariable);
        try
        {
            await using var server = await LocalGameServer.StartAsync(new LocalServerOptions
            {
                DatabasePath = database,
                Salt = salt ?? string.Empty,
                ReceiptKey = Environment.GetEnvironmentVariable(ReceiptKeyVariable),
                Port = port,
                ContentFolder = content,
                DevSwitchboard = switchboard,
                LogSink = Console.WriteLine,
            });
            Console.WriteLine("gateway " + server.GatewayUrl + ", status " + server.StatusCheckUrl);
            var stop = new TaskCompletionSource();
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            await stop.Task;
            return 0;

            void Stop(PosixSignalContext context)
            {
                // Without this the signal's default handling would end the process before Main
                // resumes and disposes the server.
                context.Cancel = true;
                // A second signal may arrive during shutdown; TrySetResult then returns false
                // where SetResult would throw.
                stop.TrySetResult();
            }
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidDataException or IOException)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            return 3;
        }
    }
}

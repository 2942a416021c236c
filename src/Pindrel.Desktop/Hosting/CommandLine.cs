/*
 * Turns the arguments into LaunchOptions and hands them to the given run function, whose result
 * becomes the exit code. The options are declared first, then parsed, and the action runs only if
 * parsing found no error. Wrong input ends in a StartException, whether the parser or ParseBackend
 * finds it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Pindrel.Desktop;

internal static class CommandLine
{
    /// <summary>Runs the app with the options given, or prints the help.</summary>
    /// <exception cref="StartException">An option is wrong.</exception>
    public static int Run(string[] args, Func<LaunchOptions, int> run)
    {
        // The first value listed is the default, so a run without this option gets csgo.
        var edition = Choice("--edition", "The edition to run.", "csgo", "roblox", "games");
        var device = Choice("--device", "The phone to simulate.", "android", "ios");
        var dataDir = Text(
            "--data-dir",
            "DIR",
            "Where to keep data. Default: a folder per edition in the user's application data."
        );
        var backend = Text("--backend", "URL", "The backend to use. Default: the built-in sandbox.");
        // Left out, it yields null, which means a run with a window.
        var serve = new Option<ushort?>("--serve-sandbox")
        {
            HelpName = "PORT",
            Description = "Run only the sandbox, without a window, for clients started with --backend.",
            CustomParser = ParsePort,
        };
        var link = Text("--link", "URL", "A link to open the app with.");
        var verbose = new Option<bool>("--verbose") { Description = "Print the log as it is written." };

        var root = new RootCommand("Pindrel: earn coins and spend them on skins, Robux and gift cards.")
        {
            edition,
            device,
            dataDir,
            backend,
            serve,
            link,
            verbose,
        };
        root.SetAction(result =>
        {
            // The parser has already refused values outside the list, so Enum.Parse below sees
            // only listed names. A new choice needs an enum member of the same name, in any case.
            var chosen = result.GetRequiredValue(edition);
            var port = result.GetValue(serve);
            // Without --data-dir, the folder is named after the edition, such as roblox, but a
            // sandbox run alone uses one named sandbox whatever the edition.
            return run(
                new LaunchOptions(DataFolder.Resolve(result.GetValue(dataDir), port is null ? chosen : "sandbox"))
                {
                    Edition = Enum.Parse<AppVariant>(chosen, ignoreCase: true),
                    Device = Enum.Parse<DevicePlatform>(result.GetRequiredValue(device), ignoreCase: true),
                    Backend = result.GetValue(backend) is { } address ? ParseBackend(address) : null,
                    SandboxPort = port,
                    Link = result.GetValue(link),
                    Verbose = result.GetValue(verbose),
                }
            );
        });

        var parsed = root.Parse(args);
        // Only the first error is reported, with line breaks made spaces, since a StartException
        // shows one line.
        if (parsed.Errors is [var error, ..])
            throw new StartException($"{error.Message.ReplaceLineEndings(" ").Replace("\t", "")} See --help.");

        // With the default handler off, exceptions from the action, such as that of ParseBackend,
        // reach the caller. The null timeout keeps the library from handling Ctrl+C and
        // termination itself, which LocalSandbox.RunAlone does with its own signal handlers.
        return parsed.Invoke(
            new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null }
        );
    }

    private static Option<string> Choice(string name, string description, params string[] values) =>
        new Option<string>(name)
        {
            Description = description,
            DefaultValueFactory = _ => values[0],
        }.AcceptOnlyFromAmong(values);

    private static Option<string?> Text(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description };

    private static ushort? ParsePort(ArgumentResult result)
    {
        var text = result.Tokens is [var token] ? token.Value : "";
        // NumberStyles.None accepts digits alone, so "+80" and " 80" fail, as does 70000, which
        // overflows a ushort. The error added below stops Run before the action.
        if (ushort.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port))
            return port;

        result.AddError($"--serve-sandbox needs a port number up to 65535, not '{text}'.");
        return null;
    }

    /// <summary>
    /// The scheme check matters because "localhost:8080" is a valid absolute URI whose scheme is
    /// localhost; it is refused here.
    /// </summary>
    private static Uri ParseBackend(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new StartException($"--backend needs an http or https address, not '{address}'.");
}

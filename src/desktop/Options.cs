/*
 * Turns the command line into an immutable record. Parse starts from the defaults and takes the
 * arguments in turn, each option giving a copy with one property changed, so a repeated option
 * keeps its last value. Anything it cannot accept ends in a StartupException.
 */
namespace Zephyrine.Desktop;

/// <summary>The command line.</summary>
public sealed record Options
{
    public const string Usage = """
        Zephyrine: turn the cluster, tap balloons into the tray, match three.

        Options:
          --data-dir DIR   keep the saved game, settings.json and logs in DIR
          --dev            switch on the developer keys and tools
          --screen NAME    with --dev: start on that screen
          --help           show this text
        """;

    /// <summary>
    /// DoNotVerify returns the folder's path even if it does not exist yet; without it the result
    /// would be empty and the path relative.
    /// </summary>
    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Zephyrine");

    public bool Developer { get; private init; }

    public string? Screen { get; private init; }

    public bool Help { get; private init; }

    /// <exception cref="StartupException">The arguments make no sense.</exception>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var rest = new Queue<string>(arguments);
        var options = new Options();
        while (rest.TryDequeue(out var option))
        {
            options = option switch
            {
                "--data-dir" => options with { DataFolder = Path.GetFullPath(ValueOf(option, rest)) },
                "--dev" => options with { Developer = true },
                "--screen" => options with { Screen = ValueOf(option, rest) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new StartupException($"Unknown option '{option}'. See --help."),
            };
        }

        // Checked after the loop, so that --screen may come before --dev.
        if (options is { Screen: not null, Developer: false })
            throw new StartupException("--screen works only together with --dev.");
        return options;
    }

    /// <summary>
    /// Takes the value off the queue, so that Parse does not meet it as an option. "--data-dir
    /// --dev" is refused rather than read as a folder named "--dev", while a value with a single
    /// dash passes.
    /// </summary>
    private static string ValueOf(string option, Queue<string> rest) =>
        rest.TryDequeue(out var value) && !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw new StartupException($"{option} needs a value. See --help.");
}

namespace ChainPop.Desktop.CommandLine;

/// <summary>
/// One row of the option table: its name, the name of its value (null for a switch), its help text and how it
/// changes the options. <see cref="Apply"/> throws <see cref="CommandLineException"/> for a bad value.
/// </summary>
internal sealed record CommandLineOption(
    string Name,
    string? ValueName,
    string Description,
    Func<DesktopOptions, string, DesktopOptions> Apply)
{
    public bool TakesValue => ValueName is not null;

    public static CommandLineOption Switch(string name, string description, Func<DesktopOptions, DesktopOptions> apply) =>
        new(name, null, description, (options, _) => apply(options));

    public static CommandLineOption Value(
        string name,
        string valueName,
        string description,
        Func<DesktopOptions, string, DesktopOptions> apply) => new(name, valueName, description, apply);
}

/// <summary>A command line that cannot be run, with the message that says why.</summary>
internal sealed class CommandLineException(string message) : Exception(message);

namespace Pikerise.App;

/// <summary>The parsed command line: options to run with, a request for help, the version the showcases' names, a simulation to run, or the first problem found.</summary>
public sealed record CommandLineResult
{
    private CommandLineResult(CommandLineOutcome outcome, LaunchOptions? options, string? error, string? contentDirectory = null, SimulateOptions? simulation = null)
    {
        Simulation = simulation;
        Outcome = outcome;
        Options = options;
        Error = error;
        ContentDirectory = contentDirectory;
    }

    public CommandLineOutcome Outcome { get; }

    /// <summary>Set when <see cref="Outcome"/> is <see cref="CommandLineOutcome.Run"/>.</summary>
    public LaunchOptions? Options { get; }

    /// <summary>One plain line naming the first problem; set when <see cref="Outcome"/> is <see cref="CommandLineOutcome.Error"/>.</summary>
    public string? Error { get; }

    /// <summary>The folder to check when <see cref="Outcome"/> is <see cref="CommandLineOutcome.ValidateContent"/>; null: the shipped content folder.</summary>
    public string? ContentDirectory { get; }

    /// <summary>Set when <see cref="Outcome"/> is <see cref="CommandLineOutcome.Simulate"/>.</summary>
    public SimulateOptions? Simulation { get; }

    public static CommandLineResult Simulate(SimulateOptions simulation) => new(CommandLineOutcome.Simulate, null, null, simulation: simulation);

    public static CommandLineResult ValidateContent(string? contentDirectory) => new(CommandLineOutcome.ValidateContent, null, null, contentDirectory);

    public static CommandLineResult Run(LaunchOptions options) => new(CommandLineOutcome.Run, options, null);

    public static CommandLineResult Help { get; } = new(CommandLineOutcome.ShowHelp, null, null);

    public static CommandLineResult Version { get; } = new(CommandLineOutcome.ShowVersion, null, null);

    public static CommandLineResult ShowcaseList { get; } = new(CommandLineOutcome.ListShowcases, null, null);

    public static CommandLineResult Failed(string error) => new(CommandLineOutcome.Error, null, error);
}

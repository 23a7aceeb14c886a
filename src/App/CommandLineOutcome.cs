namespace Pikerise.App;

/// <summary>What the command line asks for.</summary>
public enum CommandLineOutcome
{
    Run,
    ShowHelp,
    ShowVersion,
    Error,
    ValidateContent,
    ListShowcases,
    Simulate,
}

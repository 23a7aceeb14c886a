/*
 * Turns the program's arguments into a CommandLineResult, and prints the usage on request. The
 * constructor declares the options and the two subcommands, with value checks that run while the
 * arguments are parsed and record an error when a value is refused. Read then settles the outcome
 * in a fixed order: help, parse errors, version, a subcommand, the showcase list, and last a
 * normal run. Rules about options used together apply to a normal run and sit in
 * CombinationProblem and ReplayProblem, apart from the plot size rule, which Read checks for
 * simulate. Options builds the launch settings once those rules have passed, and relies on them.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using OrvikGames.Content.Showcases;
using Pikerise.Engine.Hosting;

namespace Pikerise.App;

/// <summary>
/// The command line of the executable: declares its options, turns arguments into
/// <see cref="LaunchOptions"/> or the first problem with them, and writes the usage.
/// </summary>
public sealed class LaunchCommandLine
{
    /// <summary>The value of <c>--showcase</c> that asks for the showcases' names rather than one of them.</summary>
    public const string SHOWCASE_LIST = "list";

    /// <summary>
    /// The root command, which owns the options of a normal run as well as the two subcommands. A
    /// parse that names no subcommand leads to a run.
    /// </summary>
    private readonly Command command;
    private readonly HelpOption help = new();
    private readonly VersionOption version = new();
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window." };
    /// <summary>
    /// Nullable like the other value options, so that an option left out reads as null and differs
    /// from one given: --seed 0 is a seed, no --seed is null. The fallbacks are applied after the
    /// parse.
    /// </summary>
    private readonly Option<int?> frames;
    private readonly Option<double?> fixedDelta;
    private readonly Option<string?> screenshot;
    private readonly Option<int?> screenshotFrame;
    private readonly Option<int?> seed;
    private readonly Option<string?> dataDirectory;
    private readonly Option<string?> playContent;
    private readonly Option<WindowSize?> window;
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Fill the screen with a borderless window." };
    private readonly Option<string?> showcase;
    private readonly Option<string?> record;
    private readonly Option<string?> replay;
    private readonly Option<bool> debug = new("--debug") { Description = "Let the W and F keys win and fail the race." };
    private readonly Argument<string?> contentDirectory = new("DIR")
    {
        Arity = ArgumentArity.ZeroOrOne,
        Description = "The content folder to check (default: the one beside the executable).",
    };

    /// <summary>
    /// Kept in a field, as simulate is, because Read recognises the chosen subcommand by comparing
    /// it with this very object.
    /// </summary>
    private readonly Command validateContent;
    private readonly Command simulate;
    /// <summary>
    /// The parser turns the one value into the whole list, so 1-20 is written as a single word.
    /// Being required, the option yields a parse error when simulate is used without it, which is
    /// why Read can treat the list as present.
    /// </summary>
    private readonly Option<IReadOnlyList<int>?> simulatedLevels = new("--levels")
    {
        Description = "The level numbers to race, as the game shows them: a range (1-20) or a comma list (1,3,5).",
        HelpName = "LEVELS",
        Required = true,
        CustomParser = static argument => OptionValues.TryParseLevelNumbers(argument.Tokens[0].Value, out var levels)
            ? levels
            : Reject<IReadOnlyList<int>?>(argument, "--levels", $"level numbers from 1 to {OptionValues.MAXIMUM_LEVEL_NUMBER} as a range (1-20) or a comma list (1,3,5), each once"),
    };

    /// <summary>
    /// The refusal is worded after what was typed: a value with a comma, such as 0.5,2, is told the
    /// rule for lists, while a plain 2 is told the rule for a single number.
    /// </summary>
    private readonly Option<IReadOnlyList<double>?> simulatedSkills = new("--skill")
    {
        Description = $"The player's skill from 0 to 1, 0.5 a median player, or a comma list of skills (0.1,0.5,0.9) for a table each (default: {SimulateOptions.DEFAULT_SKILL.ToString(CultureInfo.InvariantCulture)}).",
        HelpName = "X",
        CustomParser = static argument => OptionValues.TryParseSkills(argument.Tokens[0].Value, out var skills)
            ? skills
            : Reject<IReadOnlyList<double>?>(argument, "--skill", argument.Tokens[0].Value.Contains(',', StringComparison.Ordinal)
                ? "numbers from 0 to 1 in a comma list (0.1,0.5,0.9), each once"
                : "a number from 0 to 1"),
    };

    private readonly Option<int?> simulatedRaces;
    private readonly Option<int?> simulatedSeed;
    private readonly Option<string?> simulatedContent;
    private readonly Option<string?> simulatedJson;
    private readonly Option<string?> simulatedPlot;
    private readonly Option<WindowSize?> simulatedPlotSize;

    /// <summary>
    /// Creates the options before the commands that list them, and simulate and validateContent
    /// before the root command that takes them in. An option has to be added to a command's list as
    /// well as to a field, or the parser does not know it.
    /// </summary>
    private LaunchCommandLine()
    {
        frames = ValueOption<int>(
            "--frames", "N", "Stop after N frames.", OptionValues.TryParseFrameNumber, "a whole number of 1 or more");
        fixedDelta = ValueOption<double>(
            "--fixed-dt", "SECONDS", "Step every frame by this much real time instead of the wall clock, for reproducible runs.",
            OptionValues.TryParseSeconds, "a number of seconds above 0");
        screenshot = PathOption(
            "--screenshot", "FILE", "Save the window's image to this PNG file.", OptionValues.IsPngPath, "the path of a .png file");
        screenshotFrame = ValueOption<int>(
            "--screenshot-frame", "N", "Take the screenshot at frame N (default: the last frame).",
            OptionValues.TryParseFrameNumber, "a whole number of 1 or more");
        seed = ValueOption<int>(
            "--seed", "N", "Seed of the random source (default: a new one each run).", OptionValues.TryParseSeed, "a whole number");
        dataDirectory = PathOption(
            "--data-dir", "DIR", "Folder for saves, settings and logs.", OptionValues.IsUsablePath, "the path of a folder");
        playContent = PathOption(
            "--content", "DIR", "Play with the content files in DIR (default: the ones beside the executable).", OptionValues.IsUsablePath, "the path of a folder");
        window = ValueOption<WindowSize>(
            "--window", "WxH", $"Window size in pixels (default: {WindowSize.Default.Width}x{WindowSize.Default.Height}).",
            OptionValues.TryParseWindowSize, $"WIDTHxHEIGHT with each side from {WindowSize.MINIMUM_SIDE} to {WindowSize.MAXIMUM_SIDE}");
        record = PathOption(
            "--record", "FILE", "Write the run's seed, content checksum, step and inputs to this replay file (needs --fixed-dt).",
            OptionValues.IsUsablePath, "the path of a file");
        replay = PathOption(
            "--replay", "FILE", "Run the replay file's seed and step, fed its inputs instead of the mouse and keys.",
            OptionValues.IsUsablePath, "the path of a file");
        // The arity lets in no value at all, so that ShowcaseName can answer a bare --showcase
        // with the list of names. Two values let "--showcase level 3" work without quotes.
        showcase = new Option<string?>("--showcase")
        {
            Description = $"Show the showcase NAME alone instead of the game; {SHOWCASE_LIST} prints the names.",
            HelpName = "NAME",

            // A level's showcase is named by two words, "level N".
            Arity = new ArgumentArity(0, 2),
            AllowMultipleArgumentsPerToken = true,
            CustomParser = ShowcaseName,
        };

        // The default quoted in the help text is the constant that Read falls back on. The option
        // itself carries no default, so a change to the constant reaches both places.
        simulatedRaces = ValueOption<int>(
            "--races", "N", $"Races per level (default: {SimulateOptions.DEFAULT_RACES}).", OptionValues.TryParseRaceCount, "a whole number of 1 or more");
        // A separate option from the run's --seed, though it has the same name: this one belongs
        // to the simulate command and has a fixed default, whereas a run leaves a missing seed
        // null. The same split holds for --content below.
        simulatedSeed = ValueOption<int>(
            "--seed", "N", $"Seed the races are drawn from (default: {SimulateOptions.DEFAULT_SEED}).", OptionValues.TryParseSeed, "a whole number");
        simulatedContent = PathOption(
            "--content", "DIR", "Race on the content files in DIR (default: the ones beside the executable).", OptionValues.IsUsablePath, "the path of a folder");
        simulatedJson = PathOption(
            "--json", "FILE", "Also write the tables' numbers and verdicts to this JSON file.", OptionValues.IsUsablePath, "the path of a file");
        simulatedPlot = PathOption(
            "--plot", "FILE", "Also draw the win rate and the median race length per level, for every skill, into this PNG file.",
            OptionValues.IsPngPath, "the path of a .png file");
        simulatedPlotSize = ValueOption<WindowSize>(
            "--plot-size", "WxH", $"Size of the plot in pixels (default: {SimulateOptions.DefaultPlotSize.Width}x{SimulateOptions.DefaultPlotSize.Height}).",
            OptionValues.TryParseWindowSize, $"WIDTHxHEIGHT with each side from {WindowSize.MINIMUM_SIDE} to {WindowSize.MAXIMUM_SIDE}");
        simulate = new Command("simulate", "Race every given level headless with a scripted player and print a table of how the races ended, with a verdict per level.")
        {
            simulatedLevels, simulatedRaces, simulatedSeed, simulatedSkills, simulatedContent, simulatedJson, simulatedPlot, simulatedPlotSize,
        };

        validateContent = new Command("validate-content", "Check the content files and print \"content ok\" or every problem.") { contentDirectory };
        // Help and version are listed by hand because a plain Command, unlike the library's
        // RootCommand, does not add them itself.
        command = new Command("Pikerise", "A one-finger climbing race.")
        {
            headless, frames, fixedDelta, screenshot, screenshotFrame, seed, dataDirectory, playContent, window, fullscreen, showcase, debug, record, replay, help, version, validateContent, simulate,
        };

        // A run needs no command; the launcher, not an action, decides what a parse leads to.
        command.SetAction(static _ => { });
    }

    /// <summary>
    /// Builds a new set of options for each call, so calls share no parser objects. Bad arguments
    /// come back as a Failed result, while a null list throws.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return new LaunchCommandLine().Read(args);
    }

    /// <summary>
    /// Gets the usage by parsing the help option's own name and invoking the action this leads to,
    /// with the output sent to the given writer. The text therefore comes from the same
    /// declarations that Parse uses.
    /// </summary>
    public static void WriteUsage(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var line = new LaunchCommandLine();
        line.command.Parse([line.help.Name]).Invoke(new InvocationConfiguration { Output = writer });
    }

    private CommandLineResult Read(IReadOnlyList<string> args)
    {
        var result = command.Parse(args);
        // Tested before the errors, so a request for help is still answered when another argument
        // on the line is wrong.
        if (result.Action is HelpAction)
        {
            return CommandLineResult.Help;
        }

        // Everything below may assume that the values passed their own checks, because a refused
        // value has added an error and ends here. One error is reported even when there are
        // several, and ParseErrorOrder picks it.
        if (result.Errors.Count > 0)
        {
            return CommandLineResult.Failed(ParseErrorOrder.First(result).Message);
        }

        if (result.GetResult(version) is not null)
        {
            return CommandLineResult.Version;
        }

        if (result.CommandResult.Command == validateContent)
        {
            return CommandLineResult.ValidateContent(result.GetValue(contentDirectory));
        }

        if (result.CommandResult.Command == simulate)
        {
            // Read without the default so that a size that was typed can be told from one left
            // out. "--plot-size 800x600" without --plot is refused, while leaving out both is
            // accepted and the default size is filled in below.
            var plotSize = result.GetValue(simulatedPlotSize);
            var plot = result.GetValue(simulatedPlot);
            if (plotSize is not null && plot is null)
            {
                return CommandLineResult.Failed($"{simulatedPlotSize.Name} needs {simulatedPlot.Name}.");
            }

            return CommandLineResult.Simulate(new SimulateOptions
            {
                Levels = result.GetValue(simulatedLevels)!,
                Races = result.GetValue(simulatedRaces) ?? SimulateOptions.DEFAULT_RACES,
                Seed = result.GetValue(simulatedSeed) ?? SimulateOptions.DEFAULT_SEED,
                Skills = result.GetValue(simulatedSkills) ?? [SimulateOptions.DEFAULT_SKILL],
                ContentDirectory = result.GetValue(simulatedContent),
                JsonFile = result.GetValue(simulatedJson),
                PlotFile = plot,
                PlotSize = plotSize ?? SimulateOptions.DefaultPlotSize,
            });
        }

        // Comes before the combination rules, so "--showcase list --debug" prints the names,
        // although --debug with a real showcase is refused. It also keeps the list word from
        // reaching Options, which looks the name up as a showcase.
        if (result.GetValue(showcase) == SHOWCASE_LIST)
        {
            return CommandLineResult.ShowcaseList;
        }

        var problem = CombinationProblem(result);
        return problem is null ? CommandLineResult.Run(Options(result)) : CommandLineResult.Failed(problem);
    }

    /// <summary>
    /// Returns the message for the first broken rule, or null when the options fit together. The
    /// messages take the names from the option objects, so a renamed option is named correctly
    /// here.
    /// </summary>
    private string? CombinationProblem(ParseResult result)
    {
        var isHeadless = result.GetValue(headless);
        var shotFrame = result.GetValue(screenshotFrame);
        var frameLimit = result.GetValue(frames);
        var hasScreenshot = result.GetValue(screenshot) is not null;

        if (shotFrame is not null && !hasScreenshot)
        {
            return $"{screenshotFrame.Name} needs {screenshot.Name}.";
        }

        foreach (var windowOnly in (ReadOnlySpan<Option>)[screenshot, window, fullscreen])
        {
            // Asks whether the option was typed, not what its value is. An implicit result is one
            // the parser supplied itself, and that must not count as a conflict.
            if (isHeadless && result.GetResult(windowOnly) is { Implicit: false })
            {
                return $"{windowOnly.Name} needs a window, so it cannot be used with {headless.Name}.";
            }
        }

        // Options depends on this rule: with a screenshot but no screenshot frame it takes the
        // frame limit, which has to exist by then.
        if (hasScreenshot && shotFrame is null && frameLimit is null)
        {
            return $"{screenshot.Name} needs {frames.Name} or {screenshotFrame.Name} to know which frame to save.";
        }

        // Comparing with a null gives false, so the rule applies when both numbers were given.
        // With --frames 200, screenshot frame 200 passes and 201 is refused.
        if (shotFrame > frameLimit)
        {
            return $"{screenshotFrame.Name} {shotFrame} is after the last frame ({frames.Name} {frameLimit}).";
        }

        if (ReplayProblem(result) is { } replayProblem)
        {
            return replayProblem;
        }

        // Its keys would start the game's flow, which a showcase is looked at without.
        if (result.GetValue(debug) && result.GetValue(showcase) is not null)
        {
            return $"{debug.Name} plays the race, so it cannot be used with {showcase.Name}.";
        }

        return null;
    }

    /// <summary>
    /// Holds the rules for recording and replaying, with null meaning no conflict. The first
    /// conflicting option in list order is the one named, so "--seed 3 --debug --replay FILE"
    /// complains about --seed.
    /// </summary>
    private string? ReplayProblem(ParseResult result)
    {
        var recording = result.GetValue(record) is not null;
        var replaying = result.GetValue(replay) is not null;
        if (recording && result.GetValue(fixedDelta) is null)
        {
            return $"{record.Name} needs {fixedDelta.Name} so that a replay steps the same time.";
        }

        // The debug keys act on the game past the recorded input, and a showcase is no race.
        foreach (var conflicting in (ReadOnlySpan<Option>)[seed, fixedDelta, record, debug, showcase])
        {
            if (replaying && result.GetResult(conflicting) is { Implicit: false })
            {
                return $"{conflicting.Name} cannot be used with {replay.Name}, which runs the replay file's race.";
            }
        }

        // Shorter than the replay list because a recording may choose its seed and must have a
        // fixed step.
        foreach (var conflicting in (ReadOnlySpan<Option>)[debug, showcase])
        {
            if (recording && result.GetResult(conflicting) is { Implicit: false })
            {
                return $"{conflicting.Name} cannot be used with {record.Name}, which records a race from its inputs alone.";
            }
        }

        return null;
    }

    /// <summary>
    /// Call it after CombinationProblem has returned null. With "--frames 200 --screenshot a.png"
    /// the image is taken at frame 200, and adding "--screenshot-frame 50" moves it to frame 50.
    /// </summary>
    private LaunchOptions Options(ParseResult result)
    {
        var frameLimit = result.GetValue(frames);
        var shotPath = result.GetValue(screenshot);
        return new LaunchOptions
        {
            Headless = result.GetValue(headless),
            FrameLimit = frameLimit,
            FixedDelta = result.GetValue(fixedDelta),
            Screenshot = shotPath is null ? null : new ScreenshotRequest(shotPath, result.GetValue(screenshotFrame) ?? frameLimit!.Value),
            Seed = result.GetValue(seed),
            DataDirectory = result.GetValue(dataDirectory),
            ContentDirectory = result.GetValue(playContent),
            Window = result.GetValue(window) ?? WindowSize.Default,
            Fullscreen = result.GetValue(fullscreen),
            Showcase = result.GetValue(showcase) is { } name ? Showcases.Find(name) : null,
            Debug = result.GetValue(debug),
            RecordFile = result.GetValue(record),
            ReplayFile = result.GetValue(replay),
        };
    }

    /// <summary>
    /// The struct constraint makes T? a true nullable, which is what lets a missing option read as
    /// null. The requirement completes the sentence "NAME must be ..." in Reject, so word it to
    /// fit.
    /// </summary>
    private static Option<T?> ValueOption<T>(string name, string helpName, string description, ValueParser<T> parse, string requirement)
        where T : struct => new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = argument => parse(argument.Tokens[0].Value, out var value) ? value : Reject<T?>(argument, name, requirement),
        };

    /// <summary>
    /// Tests the text with the given check and hands it on exactly as typed. The requirement is
    /// worded as for ValueOption.
    /// </summary>
    private static Option<string?> PathOption(string name, string helpName, string description, Func<string, bool> accepts, string requirement) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = argument => accepts(argument.Tokens[0].Value) ? argument.Tokens[0].Value : Reject<string?>(argument, name, requirement),
        };

    /// <summary>The name given to <c>--showcase</c> when it is the list word or a showcase's; otherwise an error that names them all.</summary>
    private static string? ShowcaseName(ArgumentResult argument)
    {
        var names = string.Join(", ", Showcases.All.Select(static s => s.Name));
        if (argument.Tokens.Count == 0)
        {
            argument.AddError($"--showcase needs {SHOWCASE_LIST} or the name of a showcase ({names}).");
            return null;
        }

        // Joins the words with one space, so level 3 typed as two words and "level 3" typed in
        // quotes give the same name.
        var name = string.Join(' ', argument.Tokens.Select(static t => t.Value));
        if (name == SHOWCASE_LIST || Showcases.Find(name) is not null)
        {
            return name;
        }

        argument.AddError($"--showcase must be {SHOWCASE_LIST} or the name of a showcase ({names}), not '{name}'.");
        return null;
    }

    /// <summary>
    /// Records the error on the parse result, which makes Read return Failed before it looks at
    /// values, so the default returned here is a mere placeholder. It quotes the first token and
    /// therefore needs at least one; ShowcaseName, which can have none, writes its own messages.
    /// </summary>
    private static T Reject<T>(ArgumentResult argument, string name, string requirement)
    {
        argument.AddError($"{name} must be {requirement}, not '{argument.Tokens[0].Value}'.");
        return default!;
    }
}

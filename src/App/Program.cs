/*
 * Hands the command line to Launcher and makes its ExitCode the process's exit status.
 */
using Pikerise.App;

return (int)Launcher.Run(args);

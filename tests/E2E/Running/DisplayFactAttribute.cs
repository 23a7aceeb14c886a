using System.Runtime.CompilerServices;

namespace Pikerise.E2E.Tests.Running;

/// <summary>A fact that needs a display: a virtual X server where one is installed, else the current display; skipped, saying why, with neither.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!Xvfb.IsInstalled && !AppProcess.HasDisplay)
        {
            Skip = $"{Xvfb.RUN_COMMAND} is not on PATH and no display is set; install the xvfb package to run the window tests.";
        }
    }
}

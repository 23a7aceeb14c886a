namespace Pikerise.E2E.Tests.Running;

/// <summary>A theory that needs a display: a virtual X server where one is installed, else the current display; skipped, saying why, with neither.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Xvfb.IsInstalled && !AppProcess.HasDisplay)
        {
            Skip = $"{Xvfb.RUN_COMMAND} is not on PATH and no display is set; install the xvfb package to run the window tests.";
        }
    }
}

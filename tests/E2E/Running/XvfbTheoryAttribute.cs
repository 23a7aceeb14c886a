using System.Runtime.CompilerServices;

namespace Pikerise.E2E.Tests.Running;

/// <summary>A theory that needs a virtual X server; skipped, saying why, where none is installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!Xvfb.IsInstalled)
        {
            Skip = $"{Xvfb.RUN_COMMAND} is not on PATH; install the xvfb package to run the window tests.";
        }
    }
}

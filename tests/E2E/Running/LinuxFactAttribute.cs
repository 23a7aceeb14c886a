using System.Runtime.CompilerServices;

namespace Pikerise.E2E.Tests.Running;

/// <summary>A fact about behaviour only Linux has (POSIX signals, running with no X display).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Only Linux has this behaviour.";
        }
    }
}

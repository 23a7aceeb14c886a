namespace Pikerise.E2E.Tests.Running;

/// <summary>A fact about behaviour only Linux has (POSIX signals, running with no X display).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Only Linux has this behaviour.";
        }
    }
}

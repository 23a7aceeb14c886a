using System.Reflection;

namespace Pikerise.App;

/// <summary>The version of the executable, as a reader wants to see it.</summary>
public static class AppVersion
{
    /// <summary>The informational version without the source revision the build appends after '+'.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var revision = informational.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? informational : informational[..revision];
    }
}

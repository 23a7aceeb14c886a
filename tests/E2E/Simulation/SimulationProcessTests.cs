using Pikerise.App.Simulation;

namespace Pikerise.E2E.Tests.Simulation;

/// <summary>How the simulate command starts itself again: through the same executable or the dotnet host, with the collector settings.</summary>
public sealed class SimulationProcessTests
{
    private const string ASSEMBLY = "/opt/pikerise/Pikerise.dll";

    /// <summary>The running executable, and the file and arguments the started process gets.</summary>
    public static TheoryData<string, string, string[]> Starts => new()
    {
        { "/opt/pikerise/Pikerise", "/opt/pikerise/Pikerise", ["simulate", "--races", "3"] },
        { "/usr/share/dotnet/dotnet", "/usr/share/dotnet/dotnet", [ASSEMBLY, "simulate", "--races", "3"] },
        { "/usr/bin/dotnet.exe", "/usr/bin/dotnet.exe", [ASSEMBLY, "simulate", "--races", "3"] },
        { "/home/player/dotnet-tools/Pikerise", "/home/player/dotnet-tools/Pikerise", ["simulate", "--races", "3"] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_command_starts_again_through_the_same_executable_with_the_collector_settings_and_the_started_mark(string processPath, string file, string[] arguments)
    {
        var start = SimulationProcess.StartInfo(processPath, ASSEMBLY, ["simulate", "--races", "3"]);

        Assert.Equal(file, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
        Assert.All(SimulationProcess.CollectorSettings, setting => Assert.Equal(setting.Value, start.Environment[setting.Key]));
        Assert.Equal("1", start.Environment[SimulationProcess.STARTED_VARIABLE]);
        Assert.Equal("1", start.Environment["DOTNET_gcServer"]);
    }
}

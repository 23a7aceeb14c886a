using System.Runtime.CompilerServices;
using Pikerise.Engine;

namespace Pikerise.Game.Tests;

/// <summary>Test classes run side by side, each on its own thread with its own runtime and game session.</summary>
internal static class PerThreadCurrents
{
    [ModuleInitializer]
    internal static void Use() => CurrentInstances.UsePerThread();
}

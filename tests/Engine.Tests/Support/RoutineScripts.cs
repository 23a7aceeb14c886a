using System.Collections;

namespace Pikerise.Engine.Tests.Support;

/// <summary>Small routine bodies the tests start.</summary>
public static class RoutineScripts
{
    public static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>Yields <paramref name="wait"/> once, then writes "name.resumed" to the journal.</summary>
    public static IEnumerator Noting(string name, object? wait) => WaitThen(wait, () => Journal.Write(name, "resumed"));

    public static IEnumerator Ticking(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}

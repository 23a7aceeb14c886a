using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Tests.Routines;

/// <summary>A behaviour with nothing of its own, to own routines.</summary>
public sealed class RoutineHost : Behaviour
{
}

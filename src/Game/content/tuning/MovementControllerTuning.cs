namespace OrvikGames.Tuning;

/// <summary>How a character's movement controller turns a pull into a fling: the least contraction ratio that flings, and the impulses of the weakest and the strongest fling.</summary>
public sealed record MovementControllerTuning(float MinPanFraction, float MinFlingForce, float MaxFlingForce);

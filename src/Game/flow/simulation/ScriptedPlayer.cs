namespace OrvikGames.Simulation;

/// <summary>
/// The decisions of a simulated player of a given skill, from 0 (a novice) to 1 (an expert),
/// 0.5 being a median player; every decision carries noise from the race's own random source.
/// </summary>
internal sealed class ScriptedPlayer
{
    private readonly double skill;
    private readonly Random random;
    private double clickAt;
    private double reaction;
    private double patience;
    private bool readsCourse;

    public ScriptedPlayer(double skill, Random random)
    {
        if (skill is not (>= 0.0 and <= 1.0))
        {
            throw new ArgumentOutOfRangeException(nameof(skill), skill, "The skill is from 0 to 1.");
        }

        this.skill = skill;
        this.random = random;
    }

    /// <summary>
    /// How far to drag, as a pan fraction, for a character whose allowance is <paramref name="allowance"/>
    /// and would be <paramref name="unpaintedAllowance"/> without paint. A skilled player reads the
    /// paint and pulls for what is left; a novice keeps pulling as if unpainted, and over-pulls.
    /// </summary>
    public float PanFraction(float allowance, float unpaintedAllowance)
    {
        var perceived = allowance + ((1.0 - skill) * (unpaintedAllowance - allowance));
        var depth = 0.55 + (0.45 * skill) + Noise(0.03 + (0.12 * (1.0 - skill)));
        return (float)Math.Clamp(perceived * depth, 0.0, 1.0);
    }

    /// <summary>Seconds from the release to the click that sticks the spear; shorter is better.</summary>
    public double StickDelay() => Math.Max(0.05, 0.2 + (0.5 * (1.0 - skill)) + Noise(0.03 + (0.1 * (1.0 - skill))));

    /// <summary>
    /// Starts watching a flight: when the click would come by habit, how soon the hand can react
    /// at all, and whether this time the player reads what lies behind the racer.
    /// </summary>
    public void BeginFlight()
    {
        clickAt = StickDelay();
        reaction = Math.Min(clickAt, Math.Max(0.05, 0.1 + (0.25 * (1.0 - skill)) + Noise(0.02)));
        patience = 0.15 + (0.45 * skill);
        readsCourse = random.NextDouble() < 0.2 + (0.8 * skill);
    }

    /// <summary>
    /// Whether to click now, <paramref name="sinceRelease"/> seconds into the flight, with
    /// <paramref name="chance"/> behind the racer. A reading player grabs a gain as soon as it can
    /// react and holds off over a cost or an insulator for a while; a player not reading clicks by habit.
    /// </summary>
    public bool StickNow(double sinceRelease, StickChance chance)
    {
        if (sinceRelease < reaction)
        {
            return false;
        }

        if (!readsCourse)
        {
            return sinceRelease >= clickAt;
        }

        return chance switch
        {
            StickChance.Good => true,
            StickChance.Plain => sinceRelease >= clickAt,
            _ => sinceRelease >= clickAt + patience,
        };
    }

    /// <summary>Seconds of looking at the course after a landing before the next pull.</summary>
    public double LandingPause() => Math.Max(0.02, 0.1 + (0.4 * (1.0 - skill)) + Noise(0.02 + (0.08 * (1.0 - skill))));

    /// <summary>A normal draw of mean 0 and deviation <paramref name="deviation"/>, by the Box-Muller transform.</summary>
    private double Noise(double deviation)
    {
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return deviation * Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
    }
}

using Pikerise.Engine.Timing;

namespace Pikerise.Engine.Animation;

/// <summary>The enabled animators of a runtime, sampled once a frame in the animation stage, in order of enabling.</summary>
public sealed class AnimatorRegistry
{
    private readonly EngineClock clock;
    private readonly List<Animator?> animators = [];
    private bool sampling;
    private bool hasGaps;

    public AnimatorRegistry(EngineClock clock)
    {
        this.clock = clock;
    }

    public int Count { get; private set; }

    /// <summary>Advances every enabled animator by the frame's game time and applies its pose.</summary>
    public void Sample()
    {
        var delta = clock.DeltaTime;
        sampling = true;
        try
        {
            var count = animators.Count;
            for (var i = 0; i < count; i++)
            {
                animators[i]?.Sample(delta);
            }
        }
        finally
        {
            sampling = false;
        }

        if (hasGaps)
        {
            animators.RemoveAll(static animator => animator is null);
            hasGaps = false;
        }
    }

    internal void Add(Animator animator)
    {
        animators.Add(animator);
        Count++;
    }

    internal void Remove(Animator animator)
    {
        var index = animators.IndexOf(animator);
        if (index < 0)
        {
            return;
        }

        Count--;
        if (sampling)
        {
            animators[index] = null;
            hasGaps = true;
        }
        else
        {
            animators.RemoveAt(index);
        }
    }
}

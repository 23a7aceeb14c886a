using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Length;

/// <summary>
/// A spear's length in whole units, shown by the blend shapes of its body: one shape per length
/// step, <see cref="MaxUnitCount"/> in all, read from the body's mesh when the component wakes.
/// </summary>
public abstract class BaseSpearLengthController : Behaviour
{
    private SkinnedRenderer? skinnedMeshRenderer;

    /// <summary>The spear body, whose mesh has one blend shape per length step.</summary>
    public SkinnedRenderer SkinnedMeshRenderer
    {
        get => TemplateReference.Required(skinnedMeshRenderer, this);
        set => skinnedMeshRenderer = value;
    }

    /// <summary>The spear's length in units.</summary>
    public int CurrentUnitCount { get; protected set; }

    /// <summary>M: the number of blend shapes of the body's mesh, and so the most units the spear shows.</summary>
    public int MaxUnitCount { get; private set; }

    /// <summary>The spear this controller belongs to, from <see cref="Initialize"/> on.</summary>
    public BaseSpear? Spear { get; protected set; }

    public abstract void Initialize(BaseSpear spear, int initialUnits, SpearTapController tapController);

    public abstract void DeInitialize();

    /// <summary>
    /// Adds <paramref name="change"/> to the stored unit count (not to <paramref name="previousUnits"/>,
    /// which only names the shape an animation starts from), shows the new count, animated or at
    /// once, and announces it.
    /// </summary>
    public abstract void UpdateCurrentLength(int previousUnits, int change, bool animate);

    public void SetBlendShapeWeight(int index, float value) => SkinnedMeshRenderer.SetBlendShapeWeight(index, value);

    public float GetBlendShapeWeight(int index) => SkinnedMeshRenderer.GetBlendShapeWeight(index);

    /// <exception cref="InvalidOperationException">The body's mesh has no blend shape to show a length with.</exception>
    protected override void Awake()
    {
        MaxUnitCount = SkinnedMeshRenderer.BlendShapeCount;
        if (MaxUnitCount < 1)
        {
            throw new InvalidOperationException($"{this}: the spear body '{SkinnedMeshRenderer.Name}' has no blend shapes; its template gives it {SpearRig.MAX_UNIT_COUNT}, one per length step.");
        }
    }
}

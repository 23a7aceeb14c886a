using System.Collections;
using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Paints a character one physics step at a time. Painting lasts <see cref="BaseCharacterPaintController.PaintDuration"/>
/// and, in each step the character is at or below the bucket's height, adds to every paint blend
/// shape the share of full paint that one step is of the duration; the first such step puts on
/// the paint material. Wearing off takes the paint from its weight at the call down to nothing at
/// a steady rate, full paint in <see cref="BaseCharacterPaintController.MaxUnpaintDuration"/>, and
/// puts the body's own material back at the end. Throughout, the allowance follows the paint:
/// <see cref="BaseCharacter.SetCalibrationPercent"/> with the unpainted share.
/// </summary>
public class CharacterPaintController : BaseCharacterPaintController
{
    /// <summary>The paint blend shapes that initialization clears.</summary>
    public const int PAINT_SHAPES = CoverShape.SHAPES;

    private Material? defaultUnpaintedMaterial;
    private Routine? paintRoutine;
    private Routine? unpaintRoutine;
    private BaseCharacter? character;

    /// <summary>The body's material from before the paint went on, while paint is on.</summary>
    public Material? DefaultUnpaintedMaterial => defaultUnpaintedMaterial;

    public override void Initialize(BaseCharacter character)
    {
        this.character = character;
        Clean();
    }

    public override void DeInitialize() => Clean();

    public override void Paint(Material material, Vector3 bucketPosition)
    {
        StopRoutine(paintRoutine);
        paintRoutine = StartRoutine(Painting(material, bucketPosition.Y));
    }

    /// <summary>Starts the wearing-off, for a length in proportion to the paint on now; a painting that still runs goes on.</summary>
    public override void Unpaint()
    {
        var weight = GetBlendShapeWeight(0);
        UnpaintDuration = weight / SkinnedRenderer.MAXIMUM_WEIGHT * MaxUnpaintDuration;
        StopRoutine(unpaintRoutine);
        unpaintRoutine = StartRoutine(Unpainting(weight, UnpaintDuration));
    }

    public float GetBlendShapeWeight(int id) => SkinnedMeshRenderer.GetBlendShapeWeight(id);

    public void SetBlendShapeWeight(int id, float percent) => SkinnedMeshRenderer.SetBlendShapeWeight(id, percent);

    // The remembered material is forgotten too, so that a pooled character never gets back the body of an earlier level.
    private void Clean()
    {
        StopAllRoutines();
        paintRoutine = null;
        unpaintRoutine = null;
        defaultUnpaintedMaterial = null;
        for (var id = 0; id < PAINT_SHAPES; id++)
        {
            SetBlendShapeWeight(id, 0f);
        }
    }

    private IEnumerator Painting(Material material, float bucketHeight)
    {
        var increment = Time.FixedDeltaTime / PaintDuration * SkinnedRenderer.MAXIMUM_WEIGHT;
        var painted = false;
        for (var step = PhysicsSteps.Covering(PaintDuration); step > 0; step--)
        {
            if (Transform.Position.Y <= bucketHeight)
            {
                if (!painted)
                {
                    painted = true;
                    PutOn(material);
                }

                AddToEveryShape(increment);
            }

            yield return WaitForFixedUpdate.Instance;
        }
    }

    private IEnumerator Unpainting(float weight, float duration)
    {
        var decrement = Time.FixedDeltaTime / duration * weight;
        for (var step = PhysicsSteps.Covering(duration); step > 0; step--)
        {
            AddToEveryShape(-decrement);
            yield return WaitForFixedUpdate.Instance;
        }

        if (defaultUnpaintedMaterial is { } unpainted)
        {
            SkinnedMeshRenderer.SharedMaterial = unpainted;
            defaultUnpaintedMaterial = null;
        }
    }

    // A second pour over paint keeps the material from before the first, so that wearing off gives back the body's own.
    private void PutOn(Material paint)
    {
        var body = SkinnedMeshRenderer;
        defaultUnpaintedMaterial ??= body.SharedMaterial;
        body.SharedMaterial = paint;
    }

    private void AddToEveryShape(float amount)
    {
        var body = SkinnedMeshRenderer;
        var character = this.character ?? throw new InvalidOperationException($"{this} paints no character until it is initialized.");
        for (var id = 0; id < body.BlendShapeCount; id++)
        {
            var weight = body.GetBlendShapeWeight(id) + amount;
            body.SetBlendShapeWeight(id, weight);
            character.SetCalibrationPercent((SkinnedRenderer.MAXIMUM_WEIGHT - weight) / SkinnedRenderer.MAXIMUM_WEIGHT);
        }
    }
}

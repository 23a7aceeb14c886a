using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Spear.Length;

/// <summary>
/// How a unit count shows on a spear body: with M the body's blend-shape count, c units are blend
/// shape M − c at full weight and every other shape at 0. M units are shape 0 and 1 unit shape
/// M − 1; a count of 0, or one above M, leaves every shape at 0.
/// </summary>
public static class SpearLengthShapes
{
    /// <summary>The blend shape that shows <paramref name="units"/> units on a body of <paramref name="maxUnitCount"/> shapes; outside 0 to M − 1 for a count it cannot show.</summary>
    public static int IndexOf(int maxUnitCount, int units) => maxUnitCount - units;

    /// <summary>Sets every blend shape of <paramref name="body"/> by the rule, with M its shape count.</summary>
    public static void Show(SkinnedRenderer body, int units)
    {
        var shown = IndexOf(body.BlendShapeCount, units);
        for (var i = 0; i < body.BlendShapeCount; i++)
        {
            body.SetBlendShapeWeight(i, i == shown ? SkinnedRenderer.MAXIMUM_WEIGHT : 0f);
        }
    }
}

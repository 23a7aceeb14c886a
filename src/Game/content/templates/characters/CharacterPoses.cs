using System.Numerics;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The key poses of a character's clips. Each is drawn to read in silhouette from behind and a
/// little above, as the race camera sees a racer: what the arms and legs do matters more than
/// what happens along the depth.
/// </summary>
public static class CharacterPoses
{
    /// <summary>Hanging from the spear: hands side by side at the grip above the head, elbows bent out, legs dangling.</summary>
    public static readonly FigurePose Hold = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(0f, 0.13f, 0f),
        Spine = new Vector3(-4f, 0f, 0f),
        Neck = new Vector3(-18f, 0f, 0f),
        HipLeft = new Vector3(-12f, 0f, -4f),
        KneeLeft = new Vector3(18f, 0f, 0f),
        HipRight = new Vector3(-4f, 0f, 5f),
        KneeRight = new Vector3(30f, 0f, 0f),
    }).WithHandsAt(FigureRig.Grip);

    /// <summary>The full pull: straight arms still at the grip, the body lowered and leaning back, knees drawn up and out in a deep crouch.</summary>
    public static readonly FigurePose FullPull = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(0f, 0.08f, 0.04f),
        Hips = new Vector3(-12f, 0f, 0f),
        Spine = new Vector3(-10f, 0f, 0f),
        Neck = new Vector3(-30f, 0f, 0f),
        HipLeft = new Vector3(-95f, 0f, -40f),
        KneeLeft = new Vector3(120f, 0f, 0f),
        HipRight = new Vector3(-95f, 0f, 40f),
        KneeRight = new Vector3(120f, 0f, 0f),
    }).WithHandsAt(FigureRig.Grip);

    /// <summary>Halfway into the pull, the hands kept at the grip, so the blend tracks the spear on its way down.</summary>
    public static readonly FigurePose HalfPull = FigurePose.Between(Hold, FullPull, 0.5f).WithHandsAt(FigureRig.Grip);

    /// <summary>A weak fling rising: one fist punched up, the other arm swept down and back, one knee drawn up.</summary>
    public static readonly FigureMotion Rush = Flutter(new FigureAngles
    {
        Spine = new Vector3(-6f, 0f, 0f),
        Neck = new Vector3(-22f, 0f, 0f),
        ShoulderRight = new Vector3(0f, 0f, 168f),
        ElbowRight = new Vector3(-8f, 0f, 0f),
        ShoulderLeft = new Vector3(25f, 0f, -22f),
        ElbowLeft = new Vector3(-15f, 0f, 0f),
        HipLeft = new Vector3(-75f, 0f, -8f),
        KneeLeft = new Vector3(95f, 0f, 0f),
        HipRight = new Vector3(8f, 0f, 4f),
        KneeRight = new Vector3(12f, 0f, 0f),
    });

    /// <summary>A strong fling floating up: a star, arms spread high and wide, legs apart.</summary>
    public static readonly FigureMotion Floating = Wave(new FigureAngles
    {
        Spine = new Vector3(-6f, 0f, 0f),
        Neck = new Vector3(-20f, 0f, 0f),
        ShoulderLeft = new Vector3(0f, 0f, -125f),
        ElbowLeft = new Vector3(-10f, 0f, 0f),
        ShoulderRight = new Vector3(0f, 0f, 125f),
        ElbowRight = new Vector3(-10f, 0f, 0f),
        HipLeft = new Vector3(-5f, 0f, -32f),
        KneeLeft = new Vector3(15f, 0f, 0f),
        HipRight = new Vector3(-5f, 0f, 32f),
        KneeRight = new Vector3(15f, 0f, 0f),
    });

    /// <summary>Falling: tucked into a ball centred on the roots, knees to the chest, arms wrapped round the shins, head down, for the spins to turn about its middle.</summary>
    public static readonly FigurePose Tumble = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(0f, -0.15f, -0.27f),
        Spine = new Vector3(28f, 0f, 0f),
        Neck = new Vector3(30f, 0f, 0f),
        ShoulderLeft = new Vector3(-55f, 0f, -18f),
        ElbowLeft = new Vector3(-60f, 0f, 0f),
        ShoulderRight = new Vector3(-55f, 0f, 18f),
        ElbowRight = new Vector3(-60f, 0f, 0f),
        HipLeft = new Vector3(-125f, 0f, -12f),
        KneeLeft = new Vector3(140f, 0f, 0f),
        HipRight = new Vector3(-125f, 0f, 12f),
        KneeRight = new Vector3(140f, 0f, 0f),
    });

    /// <summary>
    /// On the floor: sat down dazed, legs spread in a V, arms propped behind, head tilted. Drawn for
    /// the model's floor position, with the seat on the collider's foot.
    /// </summary>
    public static readonly FigurePose Fall = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(0f, FigureRig.Sole + FigureRig.PELVIS_RADIUS, 0f) - ModelTransformRotationHandler.FloorPosition,
        Hips = new Vector3(-15f, 0f, 0f),
        Spine = new Vector3(-8f, 0f, 0f),
        Neck = new Vector3(12f, 0f, 22f),
        ShoulderLeft = new Vector3(35f, 0f, -28f),
        ElbowLeft = new Vector3(-5f, 0f, 0f),
        ShoulderRight = new Vector3(35f, 0f, 28f),
        ElbowRight = new Vector3(-5f, 0f, 0f),
        HipLeft = new Vector3(-75f, 0f, -35f),
        KneeLeft = new Vector3(12f, 0f, 0f),
        HipRight = new Vector3(-75f, 0f, 35f),
        KneeRight = new Vector3(12f, 0f, 0f),
    });

    /// <summary>Standing at ease, arms hanging a little out from the sides.</summary>
    public static readonly FigureMotion Idle = Breathe(new FigureAngles
    {
        ShoulderLeft = new Vector3(0f, 0f, -9f),
        ElbowLeft = new Vector3(-12f, 0f, 0f),
        ShoulderRight = new Vector3(0f, 0f, 9f),
        ElbowRight = new Vector3(-12f, 0f, 0f),
        HipLeft = new Vector3(0f, 0f, -3f),
        HipRight = new Vector3(0f, 0f, 3f),
    });

    /// <summary>A plain two-handed pull: hands drawn in to the chest, elbows down, knees bent, leaning back.</summary>
    public static readonly FigurePose Pull = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(0f, -0.06f, 0f),
        Hips = new Vector3(-10f, 0f, 0f),
        Spine = new Vector3(-8f, 0f, 0f),
        ShoulderLeft = new Vector3(-35f, 0f, -12f),
        ElbowLeft = new Vector3(-100f, 0f, 0f),
        ShoulderRight = new Vector3(-35f, 0f, 12f),
        ElbowRight = new Vector3(-100f, 0f, 0f),
        HipLeft = new Vector3(-40f, 0f, -6f),
        KneeLeft = new Vector3(55f, 0f, 0f),
        HipRight = new Vector3(-40f, 0f, 6f),
        KneeRight = new Vector3(55f, 0f, 0f),
    });

    /// <summary>A hard pull, as in a tug of war: turned side on, leaning far back from arms stretched out ahead, one foot braced forward.</summary>
    public static readonly FigurePose HardPull = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(-0.1f, -0.08f, 0f),
        Hips = new Vector3(-26f, 90f, 0f),
        Spine = new Vector3(-6f, 0f, 0f),
        Neck = new Vector3(12f, 0f, 0f),
        ShoulderLeft = new Vector3(-66f, 0f, -4f),
        ElbowLeft = new Vector3(-28f, 0f, 0f),
        ShoulderRight = new Vector3(-62f, 0f, 4f),
        ElbowRight = new Vector3(-28f, 0f, 0f),
        HipLeft = new Vector3(-58f, 0f, 0f),
        KneeLeft = new Vector3(58f, 0f, 0f),
        HipRight = new Vector3(14f, 0f, 0f),
        KneeRight = new Vector3(6f, 0f, 0f),
    });

    /// <summary>The hero's stance: fists on the hips, elbows out, feet planted apart, chest out and chin up.</summary>
    public static readonly FigurePose Superman = FigurePose.From(new FigureAngles
    {
        HipsOffset = new Vector3(0f, -0.01f, 0f),
        Spine = new Vector3(-8f, 0f, 0f),
        Neck = new Vector3(-14f, 0f, 0f),
        HipLeft = new Vector3(0f, 0f, -16f),
        KneeLeft = new Vector3(4f, 0f, 0f),
        HipRight = new Vector3(0f, 0f, 16f),
        KneeRight = new Vector3(4f, 0f, 0f),
    }).WithHandAt(FigureJoint.ShoulderLeft, HipSide(-1f)).WithHandAt(FigureJoint.ShoulderRight, HipSide(1f));

    /// <summary>The victory dance: point high with the right hand, the left on the hip, dip, then the same the other way.</summary>
    public static readonly FigureMotion Dance = DanceOf(
        FigurePose.From(new FigureAngles
        {
            HipsOffset = new Vector3(0.03f, 0f, 0f),
            Hips = new Vector3(0f, 10f, 8f),
            Spine = new Vector3(0f, 0f, -10f),
            Neck = new Vector3(0f, 0f, 12f),
            ShoulderRight = new Vector3(0f, 0f, 145f),
            ElbowRight = new Vector3(-5f, 0f, 0f),
            HipLeft = new Vector3(0f, 0f, -6f),
            KneeLeft = new Vector3(6f, 0f, 0f),
            HipRight = new Vector3(-25f, 0f, 10f),
            KneeRight = new Vector3(45f, 0f, 0f),
        }).WithHandAt(FigureJoint.ShoulderLeft, HipSide(-1f) + new Vector3(0.02f, 0f, 0f)),
        FigurePose.From(new FigureAngles
        {
            HipsOffset = new Vector3(0f, -0.07f, 0f),
            ShoulderRight = new Vector3(0f, 0f, 60f),
            ElbowRight = new Vector3(-70f, 0f, 0f),
            ShoulderLeft = new Vector3(0f, 0f, -60f),
            ElbowLeft = new Vector3(-70f, 0f, 0f),
            HipLeft = new Vector3(-30f, 0f, -8f),
            KneeLeft = new Vector3(55f, 0f, 0f),
            HipRight = new Vector3(-30f, 0f, 8f),
            KneeRight = new Vector3(55f, 0f, 0f),
        }));

    /// <summary>Where a hand rests on the hip of <paramref name="side"/> (-1 left, 1 right), at rest height.</summary>
    private static Vector3 HipSide(float side) => new(side * 0.2f, 0.02f, 0f);

    /// <summary>A rising pose and the same with the legs kicking the other way.</summary>
    private static FigureMotion Flutter(FigureAngles pose) => new(FigurePose.From(pose), FigurePose.From(pose with
    {
        HipLeft = pose.HipLeft + new Vector3(15f, 0f, 0f),
        KneeLeft = pose.KneeLeft - new Vector3(15f, 0f, 0f),
        HipRight = pose.HipRight + new Vector3(6f, 0f, 0f),
    }));

    /// <summary>A floating star and the same with the arms a little higher and the legs a little closer.</summary>
    private static FigureMotion Wave(FigureAngles pose) => new(FigurePose.From(pose), FigurePose.From(pose with
    {
        ShoulderLeft = pose.ShoulderLeft - new Vector3(0f, 0f, 13f),
        ShoulderRight = pose.ShoulderRight + new Vector3(0f, 0f, 13f),
        HipLeft = pose.HipLeft + new Vector3(0f, 0f, 6f),
        HipRight = pose.HipRight - new Vector3(0f, 0f, 6f),
    }));

    /// <summary>A standing pose and the same breathing in: chest up, arms a touch wider.</summary>
    private static FigureMotion Breathe(FigureAngles pose) => new(FigurePose.From(pose), FigurePose.From(pose with
    {
        HipsOffset = pose.HipsOffset + new Vector3(0f, 0.006f, 0f),
        Spine = pose.Spine - new Vector3(3f, 0f, 0f),
        ShoulderLeft = pose.ShoulderLeft - new Vector3(0f, 0f, 3f),
        ShoulderRight = pose.ShoulderRight + new Vector3(0f, 0f, 3f),
    }));

    /// <summary>A beat, a dip, the beat mirrored, the dip again.</summary>
    private static FigureMotion DanceOf(FigurePose beat, FigurePose dip) => new(beat, dip, beat.Mirrored(), dip);
}

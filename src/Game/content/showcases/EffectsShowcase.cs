using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Randomness;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// The race's effects, each from its pool and captioned, where the race plays them on a short
/// column: wood chips where a spear sticks into the face, a spark off an insulator, the glow
/// running along a spear that grows, a plus-one on each of its new units, and the win confetti
/// at the finish band. The spears lie across the face, so their length shows. Once everything
/// has woken, each effect is run to a moment well into its play and game time is held still
/// there, so a screenshot at any frame shows them all mid-play. Framed for a 540 x 960 window.
/// </summary>
public static class EffectsShowcase
{
    public const string NAME = "effects";

    public const float COLUMN_HEIGHT = 7.4f;

    /// <summary>The units of the growing spears: a +3 dart on a spear of 5.</summary>
    public const int UNITS_BEFORE = 5;
    public const int UNITS_AFTER = 8;

    /// <summary>The heights the effects play at.</summary>
    public const float CHIPS_Y = 0.8f;
    public const float SPARK_Y = 2.3f;
    public const float GLOW_Y = 3.8f;
    public const float PLUS_ONE_Y = 5.1f;
    public const float CONFETTI_Y = COLUMN_HEIGHT + 0.9f;

    /// <summary>The camera looks straight along world forward from this height and depth.</summary>
    public const float CAMERA_Y = 4.8f;
    public const float CAMERA_Z = -17f;
    public const float FIELD_OF_VIEW = 34f;

    /// <summary>Where the lying spears' hands are; they point right across the face.</summary>
    private const float HANDS_X = -1.3f;

    /// <summary>The step the effects are run forward in, as a frame of the race.</summary>
    private const float STEP = 1f / 60f;
    private const int SEED = 7;

    private const float CAPTION_SIZE = 0.2f;
    private const float CAPTION_Z = -1.2f;

    /// <summary>The moments each effect is held at, in seconds into its play.</summary>
    private const float CHIPS_AT = 0.14f;
    private const float SPARK_AT = 0.07f;
    private const float GLOW_AT = 0.3f;
    private const float CONFETTI_AT = 0.35f;

    /// <summary>The plus-ones of the three new units, each 0.1 s after the one before.</summary>
    private static readonly float[] PlusOnesAt = [0.4f, 0.3f, 0.2f];

    public static readonly ColorRgba SkyTop = ColorRgba.FromBytes(70, 150, 230);
    public static readonly ColorRgba SkyBottom = ColorRgba.FromBytes(200, 234, 255);
    private static readonly ColorRgba Ink = ColorRgba.FromBytes(28, 44, 84, 230);

    private static readonly Quaternion PointingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CourseLayers.Configure(EngineRuntime.Current.Physics.Layers);
        CourseLight.Add(scene);
        AddCamera(scene);
        var platform = PlatformTemplate.Build(new SceneObject("Platform", scene));
        platform.ModelParent.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH, COLUMN_HEIGHT, CourseGeometry.COLUMN_DEPTH);
        var collar = InsulatorTemplate.Build(new SceneObject("Insulator", scene));
        collar.Root.LocalPosition = new Vector3(0f, SPARK_Y, 0f);
        collar.Root.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH + 0.2f, 0.6f, CourseGeometry.COLUMN_DEPTH + 0.24f);
        var finish = FinishLineTemplate.Build(new SceneObject("Finish line", scene));
        finish.Root.LocalPosition = new Vector3(0f, COLUMN_HEIGHT, 0f);

        var look = SpearLook.FromPalette(SpearsShowcase.ReadPalette(), SpearLook.PlayerSpear, SpearLook.Imitation);
        var glowSpear = LyingSpear(scene, "Growing spear", GLOW_Y);
        var plusOneSpear = LyingSpear(scene, "Grown spear", PLUS_ONE_Y);
        var hands = new Vector3(CourseGeometry.LANE_X, 0f, CourseGeometry.HANG_Z);

        var chips = Effect(scene, WoodChipsTemplate.Template.Pooled, hands with { Y = CHIPS_Y });
        var spark = Effect(scene, MetalSparkTemplate.Template.Pooled, hands with { Y = SPARK_Y });
        var glow = Effect(scene, SpearGlowTemplate.Template.Pooled, UnitPoint(GLOW_Y, UNITS_BEFORE));
        var plusOnes = new ParticleSystem[PlusOnesAt.Length];
        for (var i = 0; i < plusOnes.Length; i++)
        {
            plusOnes[i] = Effect(scene, PlusOneTemplate.Template.Pooled, UnitPoint(PLUS_ONE_Y, UNITS_BEFORE + i + 1));
            plusOnes[i].Transform.LocalScale = PlusOneParticleController.Scale;
        }

        var confetti = Effect(scene, WinConfettiTemplate.Template.Pooled, new Vector3(0f, CONFETTI_Y, CourseGeometry.FLY_Z));

        Caption(scene, "WOOD CHIPS: a spear sticks", CHIPS_Y + 0.75f);
        Caption(scene, "METAL SPARK: off an insulator", SPARK_Y + 0.65f);
        Caption(scene, "GLOW: the spear grows 5 to 8", GLOW_Y + 0.45f);
        Caption(scene, "+1 ON EACH NEW UNIT", PLUS_ONE_Y + 0.8f);
        Caption(scene, "WIN CONFETTI", COLUMN_HEIGHT - FinishLineTemplate.BAND_HEIGHT - 0.25f);

        var start = new SceneObject("Poses", scene).AddComponent<ShowcaseStart>();
        start.Add(() =>
        {
            SpearsShowcase.Dress(glowSpear, look, UNITS_AFTER);
            SpearsShowcase.Dress(plusOneSpear, look, UNITS_AFTER);
            RunTo(chips, CHIPS_AT);
            RunTo(spark, SPARK_AT);
            var from = glow.Transform.Position;
            var along = UnitPoint(GLOW_Y, UNITS_AFTER) - from;
            RunTo(glow, GLOW_AT, seconds => glow.Transform.Position = from + (along * (seconds / SpearGlowTemplate.LIFETIME)));
            for (var i = 0; i < plusOnes.Length; i++)
            {
                RunTo(plusOnes[i], PlusOnesAt[i]);
            }

            RunTo(confetti, CONFETTI_AT);
            Time.TimeScale = 0f;
        });
    }

    /// <summary>The end of unit <paramref name="unit"/> of a spear lying across the face at <paramref name="y"/>.</summary>
    private static Vector3 UnitPoint(float y, int unit) =>
        new(HANDS_X + SpearRig.BASE_LENGTH + (unit * SpearRig.UNIT_LENGTH), y, CourseGeometry.HANG_Z);

    private static BaseSpear LyingSpear(Scene scene, string name, float y)
    {
        var holder = new SceneObject(name, scene);
        holder.Transform.SetPositionAndRotation(new Vector3(HANDS_X, y, CourseGeometry.HANG_Z), PointingRight);
        return Pool.Spawn(SpearTemplate.Template.Pooled, holder.Transform).GetComponent<BaseSpear>()!;
    }

    private static ParticleSystem Effect(Scene scene, PoolTemplate template, Vector3 position)
    {
        var holder = new SceneObject(template.Name, scene);
        var effect = Pool.Spawn(template, holder.Transform, SpawnLayout.Keep).GetComponent<ParticleSystem>()!;
        effect.Transform.Position = position;
        return effect;
    }

    /// <summary>
    /// Plays every system of <paramref name="effect"/> from its start, seeded, and runs it
    /// <paramref name="seconds"/> forward in race frames; <paramref name="move"/> places it before
    /// each frame, given the time that frame ends at.
    /// </summary>
    private static void RunTo(ParticleSystem effect, float seconds, Action<float>? move = null)
    {
        var systems = new List<ParticleSystem>();
        effect.SceneObject.GetComponentsInChildren(systems);
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            system.Random = new RandomSource(SEED + i);
            system.Stop(clear: true);
            system.Play();
        }

        var frames = (int)MathF.Round(seconds / STEP);
        for (var frame = 1; frame <= frames; frame++)
        {
            move?.Invoke(frame * STEP);
            foreach (var system in systems)
            {
                system.Simulate(STEP);
            }
        }
    }

    private static void AddCamera(Scene scene)
    {
        var view = new SceneObject("Showcase camera", scene) { Tag = Camera.MAIN_TAG };
        view.Transform.LocalPosition = new Vector3(0f, CAMERA_Y, CAMERA_Z);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.FarClip = 100f;
        camera.Sky = new SkyGradient(SkyTop, SkyBottom);
    }

    private static void Caption(Scene scene, string text, float y)
    {
        var holder = new SceneObject("Caption " + text, scene);
        holder.Transform.LocalPosition = new Vector3(0f, y, CAPTION_Z);
        var label = holder.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = CAPTION_SIZE;
        label.Color = ColorRgba.White;
        label.OutlineColor = Ink;
    }
}

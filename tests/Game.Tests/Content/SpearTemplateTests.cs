/*
 * Builds the spear and dummy spear templates directly under a root object and checks their parts,
 * their mesh and their motion. A spear's length is shown through blend shapes: M shapes stand for
 * the counts 1 to M, and no weight at all for a count of zero, while M + 1 joints mark where each
 * count ends. ShowUnits sets the weights for a count, and the bend tests then play an animator
 * state and run a frame before reading the joints. The last tests cover the materials of a look
 * and check the shipped levels against the joint limit.
 */
using System.Numerics;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Levels;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

/// <summary>The spear templates make every part their controllers are wired to, and the shaft shows units, bands, a cap and a bend as those controllers expect.</summary>
public sealed class SpearTemplateTests : IDisposable
{
    /// <summary>
    /// The highest count a spear can show. A count of k uses shape M - k and ends at joint k.
    /// </summary>
    private const int M = SpearRig.MAX_UNIT_COUNT;

    /// <summary>
    /// These materials are shared by the whole class. The tests compare what the templates hand
    /// back with them, so the names and colours only serve to tell them apart.
    /// </summary>
    private static readonly Material Even = new("Even", ColorRgba.White);
    private static readonly Material Odd = new("Odd", ColorRgba.FromBytes(30, 90, 220));
    private static readonly Material GhostA = new("Ghost A", ColorRgba.White.WithAlpha(0.5f));
    private static readonly Material GhostB = new("Ghost B", ColorRgba.FromBytes(140, 200, 255).WithAlpha(0.5f));
    private static readonly SpearLook Look = new([Even, Odd], [GhostA, GhostB]);

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Templates => new() { SpearTemplate.NAME, DummySpearTemplate.NAME };

    /// <summary>
    /// From 0 to M inclusive, which is one case for each joint.
    /// </summary>
    public static TheoryData<int> UnitCounts => new(Enumerable.Range(0, M + 1));

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_spear_template_makes_a_shaft_of_M_shapes_with_a_joint_for_every_count_and_the_cap_on_joint_zero(string template)
    {
        var (root, model, cap, capRenderer) = Build(template);

        Assert.Equal(M, model.Shaft.BlendShapeCount);
        Assert.Equal(M + 1, model.Joints.Count);
        Assert.All(model.Joints, joint => Assert.Same(model.Shaft.Transform, joint.Parent));
        // The bones must be the joints in the same order, as a skinned mesh refers to its bones by
        // index. A swapped pair would bend the wrong stretch of the shaft.
        Assert.Equal(model.Joints, model.Shaft.Bones);
        Assert.Same(root.Transform, model.Model.Parent);
        Assert.Same(model.Model.SceneObject, model.Animator.SceneObject);
        Assert.Same(SpearAnimation.Controller, model.Animator.Controller);
        Assert.Equal([Even, Odd], model.Shaft.SharedMaterials);
        Assert.Same(model.Joints[0], cap.Parent);
        Assert.Same(cap.SceneObject, capRenderer.SceneObject);
        // The cap starts on joint zero, where the first band begins in Even, and so it wears the
        // other tone.
        Assert.Same(Odd, capRenderer.SharedMaterial);
    }

    [Fact]
    public void The_normal_spear_has_a_hidden_ghost_beside_its_model_in_the_two_see_through_materials()
    {
        var spear = SpearTemplate.Build(Root("Spear"), Look);

        Assert.Same(spear.Root.Transform, spear.Ghost.Model.Parent);
        Assert.NotSame(spear.Model.Model, spear.Ghost.Model);
        // Only the ghost's shaft object is checked for being switched off; its model and joints
        // are there from the start, ready to be shown.
        Assert.False(spear.Ghost.Shaft.SceneObject.ActiveSelf);
        Assert.Equal([GhostA, GhostB], spear.Ghost.Shaft.SharedMaterials);
        Assert.Equal(M, spear.Ghost.Shaft.BlendShapeCount);
        Assert.Equal(M + 1, spear.Ghost.Joints.Count);
        Assert.Same(SpearAnimation.Controller, spear.Ghost.Animator.Controller);
    }

    [Fact]
    public void The_dummy_spear_has_resting_bodies_and_a_hidden_lost_unit_in_the_first_material()
    {
        var dummy = DummySpearTemplate.Build(Root("Dummy"), Look.SpearMaterials);

        Assert.Same(dummy.Root, dummy.Body.SceneObject);
        Assert.False(dummy.Body.UseGravity);
        Assert.False(dummy.LostUnit.ActiveSelf);
        Assert.Same(dummy.LostUnit, dummy.LostUnitRenderer.SceneObject);
        Assert.Same(dummy.LostUnit, dummy.LostUnitBody.SceneObject);
        Assert.False(dummy.LostUnitBody.UseGravity);
        Assert.Equal([Even], dummy.LostUnitRenderer.SharedMaterials);
        Assert.True(dummy.LostUnit.Transform.IsChildOf(dummy.Model.Model));
    }

    /// <summary>A lost unit placed as a dummy of its count places it lies on the band just past the dummy's end, in the band's parity.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_lost_unit_placed_for_a_count_centres_on_the_next_band(int units)
    {
        var dummy = DummySpearTemplate.Build(Root("Dummy"), Look.SpearMaterials);
        // Counts from the end of the base length: for 6 units the lost unit is moved back by the
        // base and four unit lengths. The minus sign is there because the spear runs along
        // negative Z in the model's space.
        dummy.LostUnit.Transform.LocalPosition = new Vector3(0f, 0f, -(SpearRig.BASE_LENGTH + (SpearRig.UNIT_LENGTH * (units - 2))));

        var centre = dummy.Model.Model.InverseTransformPoint(dummy.LostUnit.Transform.Position);

        // The band after the last one shown starts at joint k, so its middle lies half a unit
        // length beyond that joint.
        var bandMiddle = SpearGeometry.JointDistance(units) + (SpearRig.UNIT_LENGTH / 2f);
        Assert.Equal(-bandMiddle, centre.Z, 1e-4f);
        Assert.Equal(0f, new Vector2(centre.X, centre.Y).Length(), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(UnitCounts))]
    public void Shape_M_minus_k_at_full_weight_shows_k_bands_alternating_and_ending_at_joint_k(int units)
    {
        var model = SpearTemplateParts.Model(Root("Spear").Transform, "Model", Look.SpearMaterials);
        ShowUnits(model, units);

        var mesh = model.Shaft.Mesh!;

        // Reads the count back from the weights, which checks ShownUnits against the same
        // numbering that ShowUnits writes.
        Assert.Equal(units, SpearShaftShape.ShownUnits(Weights(model)), 1e-5f);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(model.Joints[units].LocalPosition.Z, mesh.Bounds().Max.Z, 1e-4f);
        // Bands take the two materials in turn, starting with the first, so odd counts end in
        // submesh 0. With 6 units its last band ends at joint 5, with 7 at joint 7. Zero units
        // gives -1, which is raised to joint 0 below.
        var lastEven = units % 2 == 1 ? units : units - 1;
        Assert.Equal(SpearGeometry.JointDistance(Math.Max(lastEven, 0)), mesh.Bounds(0).Max.Z, 1e-4f);
        if (units >= 2)
        {
            var lastOdd = units % 2 == 0 ? units : units - 1;
            // The second material starts where the first band ends, at joint 1.
            Assert.Equal(SpearGeometry.JointDistance(1), mesh.Bounds(1).Min.Z, 1e-4f);
            Assert.Equal(SpearGeometry.JointDistance(lastOdd), mesh.Bounds(1).Max.Z, 1e-4f);
        }
        else
        {
            // Below two units there is no second band. The submesh stays in the mesh, so the count
            // of two above still holds, but it has no vertices.
            Assert.Equal(0, mesh.SubMeshes[1].VertexCount);
        }
    }

    /// <summary>A cross-fade between two counts grows the shaft smoothly rather than dropping its bands midway.</summary>
    [Theory]
    [InlineData(3, 7, 0f, 3f)]
    [InlineData(3, 7, 25f, 4f)]
    [InlineData(3, 7, 50f, 5f)]
    [InlineData(7, 2, 80f, 3f)]
    [InlineData(5, 5, 100f, 5f)]
    public void Weights_between_two_counts_show_the_length_between_them(int from, int to, float progress, float expectedUnits)
    {
        var weights = new float[M];
        // Both weights are added, not assigned, because equal counts share one slot. The result is
        // the average of the counts by weight: from 3 to 7 at 25 percent is 3 x 0.75 + 7 x 0.25 =
        // 4.
        weights[M - from] += 100f - progress;
        weights[M - to] += progress;

        Assert.Equal(expectedUnits, SpearShaftShape.ShownUnits(weights), 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_contraction_state_bends_the_shaft_in_proportion_to_its_time(float time)
    {
        var spear = SpearTemplate.Build(Root("Spear"), Look);
        ShowUnits(spear.Model, 6);
        game.Frames(1, 0.016);
        // Where the end of six units lies before the state is played, in world space. At time zero
        // the state must leave it in this very place.
        var straightEnd = spear.Model.Shaft.Transform.TransformPoint(spear.Model.Joints[6].LocalPosition);

        spear.Model.Animator.Play(SpearRig.CONTRACTION, 0, time);
        game.Frames(1, 0.016);

        // Taken in the shaft's own space, where a straight shaft has its joints at Y zero and a
        // bend makes the value negative.
        var drop = spear.Model.Shaft.Transform.InverseTransformPoint(spear.Model.Joints[6].Position).Y;
        var lowest = spear.Model.Shaft.Mesh!.Bounds().Min.Y;
        if (time == 0f)
        {
            Assert.All(spear.Model.Joints, joint => Assert.Equal(0f, new Vector2(joint.LocalPosition.X, joint.LocalPosition.Y).Length(), 1e-5f));
            // A straight shaft reaches no lower than its own radius under the axis.
            Assert.Equal(-SpearGeometry.SHAFT_RADIUS, lowest, 1e-3f);
            Assert.Equal(straightEnd, spear.Model.Shaft.Transform.TransformPoint(spear.Model.Joints[6].LocalPosition));
        }
        else
        {
            // Six units bend their end down by more than a fifth of their length at half a pull, and more than half at a full one.
            var length = SpearGeometry.JointDistance(6);
            Assert.True(-drop > length * (time < 1f ? 0.2f : 0.5f), $"The end dropped {-drop} at {time}.");
            // The joints alone could move and leave the mesh behind. The lowest vertex must come
            // down to within a radius of the end joint: with a drop of -3 and a radius of 0.1 it
            // has to lie below -2.9.
            Assert.True(lowest < drop + SpearGeometry.SHAFT_RADIUS, $"The mesh reaches down to {lowest}, the end joint to {drop}.");
        }
    }
    [Fact]
    public void The_cap_on_a_joint_follows_the_bend()
    {
        var spear = SpearTemplate.Build(Root("Spear"), Look);
        ShowUnits(spear.Model, 4);
        // Without keeping its world position the cap takes its local place on the new joint, so it
        // sits at the end of four units and not where it was on joint zero.
        spear.Cap.SetParent(spear.Model.Joints[4], worldPositionStays: false);
        game.Frames(1, 0.016);
        var straight = spear.Cap.Position;

        spear.Model.Animator.Play(SpearRig.CONTRACTION, 0, 1f);
        game.Frames(1, 0.016);

        Assert.True(spear.Cap.Position.Y < straight.Y - 0.3f, $"The cap moved from {straight} to {spear.Cap.Position}.");
    }

    /// <summary>The game sets "Relax" after a pull; the shaft springs back from its bend and settles straight.</summary>
    [Fact]
    public void Relax_springs_a_bent_shaft_back_straight()
    {
        var spear = SpearTemplate.Build(Root("Spear"), Look);
        // The last joint is read straight from the skeleton, so no unit count has to be shown
        // first.
        var end = spear.Model.Joints[M];
        spear.Model.Animator.Play(SpearRig.CONTRACTION, 0, 1f);
        game.Frames(1, 0.016);
        var bent = end.LocalPosition.Y;

        // RELAX is both the name of the flag set here and the name of the state checked below.
        spear.Model.Animator.SetBool(SpearRig.RELAX, true);
        var highest = float.MinValue;
        // Runs past the cross-fade and the whole relax state, with a tenth of a second to spare,
        // so the last frame shows the settled pose. The highest point is kept on the way because
        // the overshoot is over by then.
        for (var elapsed = 0f; elapsed < SpearAnimation.RELAX_SECONDS + SpearAnimation.CROSS_FADE + 0.1f; elapsed += 0.02f)
        {
            game.Frames(1, 0.02);
            highest = MathF.Max(highest, end.LocalPosition.Y);
        }

        Assert.Equal(SpearRig.RELAX, spear.Model.Animator.GetCurrentStateInfo().Name);
        Assert.True(bent < -1f, $"The end was bent only to {bent}.");
        // The bend goes below zero, so a height above it means that the end swung through the
        // straight line before settling.
        Assert.True(highest > 0.1f, $"The end never sprang past straight; it rose to {highest}.");
        Assert.Equal(0f, end.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void A_look_needs_a_body_material_and_two_ghost_materials()
    {
        Assert.Throws<ArgumentException>(() => new SpearLook([], [GhostA, GhostB]));
        Assert.Throws<ArgumentException>(() => new SpearLook([Even], [GhostA]));
    }

    public static TheoryData<string, string[], string[]> PaletteLooks => new()
    {
        { "player", [.. SpearLook.PlayerSpear], [.. SpearLook.Imitation] },
        { "opponent", [.. SpearLook.OpponentSpear], [.. SpearLook.Imitation] },
    };

    [Theory]
    [MemberData(nameof(PaletteLooks))]
    public void The_shipped_palette_holds_each_look_two_toned_and_its_ghost_see_through(string look, string[] spear, string[] imitation)
    {
        var problems = new ContentProblems();
        var palette = PaletteContent.Read(ContentFolder.Shipped, problems);
        // Checked before the look is made, so that a palette that cannot be read is reported as
        // such and not as a missing material.
        Assert.Empty(problems.All);

        var made = SpearLook.FromPalette(palette, spear, imitation);

        Assert.All(made.SpearMaterials, material => Assert.False(material.IsTransparent, $"{look}: {material} is see-through."));
        // Compares the first material with the last, so a look with a single spear material fails
        // here too.
        Assert.NotEqual(made.SpearMaterials[0].Color, made.SpearMaterials[^1].Color);
        Assert.All(made.ImitationMaterials, material => Assert.True(material.IsTransparent, $"{look}: {material} is opaque."));
    }

    [Fact]
    public void A_look_naming_a_material_the_palette_lacks_is_refused_by_name()
    {
        // An empty palette lacks any name, and the message must quote the one that was asked for.
        var error = Assert.Throws<ArgumentException>(() => SpearLook.FromPalette(new Palette(), ["Nowhere"], SpearLook.Imitation));

        Assert.Contains("'Nowhere'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A spear's count indexes its cap joints, so no shipped level may reach M units: its start plus every gain of its active darts.</summary>
    [Fact]
    public void No_shipped_level_can_grow_a_spear_past_its_last_joint()
    {
        var levels = LevelsContent.Read(ContentFolder.Shipped, new ContentProblems())!;

        // OfType also drops null entries, so only levels that are present are checked.
        foreach (var level in levels.Levels.OfType<LevelData>())
        {
            // A racer keeps to its lane, and a dart gives one of its two numbers.
            var groups = level.PlatformData.SelectMany(static p => p.DartGroupData).ToArray();
            // The two sides are summed apart and the larger is taken: gains of 5 on the left and 3
            // on the right count as 5, not 8.
            var gains = Math.Max(Gain(groups.Select(static g => g.LeftDart)), Gain(groups.Select(static g => g.RightDart)));
            // The longest start of any character is joined with the best lane, which gives an
            // upper bound even if no single racer has both.
            var longest = level.CharacterData.Max(static c => c.InitialSpearUnits) + gains;
            // A total of M passes, as joint M is the last one, and M + 1 fails.
            Assert.True(longest < M + 1, $"Level '{level.ID}' can reach {longest} units; the spear shows {M}.");
        }
    }

    /// <summary>
    /// Takes the larger number of each active dart and counts a loss as zero. Darts of (3, -2),
    /// (-4, -1) and (2, 5) give 3 + 0 + 5 = 8, and no darts give 0.
    /// </summary>
    private static int Gain(IEnumerable<DartData> darts) =>
        darts.Where(static d => d.IsActive).Sum(static d => Math.Max(0, Math.Max(d.InsideNumber, d.OutsideNumber)));

    private SceneObject Root(string name) => new(name, game.Scene);

    private static float[] Weights(SpearModelParts model)
    {
        var weights = new float[model.Shaft.BlendShapeCount];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = model.Shaft.GetBlendShapeWeight(i);
        }

        return weights;
    }

    /// <summary>
    /// Writes all M weights, so a count shown earlier is cleared. For zero units no index equals M,
    /// and all weights stay at zero.
    /// </summary>
    private static void ShowUnits(SpearModelParts model, int units)
    {
        for (var i = 0; i < M; i++)
        {
            model.Shaft.SetBlendShapeWeight(i, i == M - units ? 100f : 0f);
        }
    }

    /// <summary>
    /// Brings the two templates' different results to one shape, so that the same checks run on
    /// both. The dummy is given only the spear materials of the look.
    /// </summary>
    private (SceneObject Root, SpearModelParts Model, Transform Cap, MeshRenderer CapRenderer) Build(string template)
    {
        var root = Root(template);
        if (template == SpearTemplate.NAME)
        {
            var spear = SpearTemplate.Build(root, Look);
            return (root, spear.Model, spear.Cap, spear.CapRenderer);
        }

        var dummy = DummySpearTemplate.Build(root, Look.SpearMaterials);
        return (root, dummy.Model, dummy.Cap, dummy.CapRenderer);
    }
}

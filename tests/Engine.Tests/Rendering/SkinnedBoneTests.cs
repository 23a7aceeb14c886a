/*
 * Exercises a skinned renderer by moving its bones and then reading its mesh, either for the
 * version number or for the bounds of each sub-mesh. xUnit makes a new instance for each test
 * case, so the constructor sets up the same hierarchy each time: a holder above the body with the
 * renderer, one bone under that body and one outside the holder. The boxes from BoneMarkers make
 * bone poses readable, since sub-mesh i belongs to bone i.
 */
using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

/// <summary>A skinned renderer builds its shape around its bones' poses in its own space, and again only when one of those poses changes.</summary>
public sealed class SkinnedBoneTests
{
    /// <summary>
    /// A constant because it also serves as a case label, which C# requires to be constant.
    /// </summary>
    private const string HOLDER_MOVES = "the holder of renderer and inside bone moves and turns";

    private readonly EngineFixture fixture = new();
    private readonly SceneObject holder;
    private readonly SkinnedRenderer renderer;
    private readonly Transform inside;
    private readonly Transform outside;

    public SkinnedBoneTests()
    {
        holder = fixture.Object("Holder");
        var body = new SceneObject("Body", holder.Transform);
        body.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        inside = new SceneObject("Inside", body.Transform).Transform;
        inside.LocalPosition = new Vector3(0f, 0f, 2f);
        outside = fixture.Object("Outside").Transform;
        outside.LocalPosition = new Vector3(0f, 3f, 0f);
        renderer = body.AddComponent<SkinnedRenderer>();
        renderer.Shape = new BoneMarkers();
        renderer.Bones = [inside, outside];
    }

    public static TheoryData<string, bool> Moves => new()
    {
        { "the inside bone moves", true },
        { "the inside bone turns", true },
        { "the outside bone moves", true },
        { "the renderer moves away from the outside bone", true },
        { HOLDER_MOVES, false },
        { "the inside bone is set where it already is", false },
        { "nothing moves", false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_mesh_is_rebuilt_only_when_a_bone_moves_against_the_renderer(string move, bool rebuilt)
    {
        if (move == HOLDER_MOVES)
        {
            // Only bones below the renderer keep their pose exactly while everything moves together.
            renderer.Bones = [inside];
        }

        // Reading the mesh here brings it up to date with the poses as they stand, so a different
        // version later comes from the move alone. The bones must be chosen before this read.
        var before = renderer.Mesh!.Version;
        Apply(move);

        var after = renderer.Mesh!.Version;

        Assert.Equal(rebuilt, after != before);
    }

    [Fact]
    public void The_shape_is_given_each_bones_pose_in_the_renderers_space()
    {
        // The quarter turn takes the inside bone to (2, 0, -1) in the world, yet it stays at (0,
        // 0, 2) seen from the renderer. A shape fed world poses would fail here.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var markers = renderer.Mesh!;

        AssertClose(new Vector3(0f, 0f, 2f), Centre(markers.Bounds(0)));
        AssertClose(renderer.Transform.InverseTransformPoint(new Vector3(0f, 3f, 0f)), Centre(markers.Bounds(1)));
    }

    [Fact]
    public void A_bone_that_moves_twice_between_two_reads_is_followed_to_where_it_ends()
    {
        inside.LocalPosition = new Vector3(0f, 1f, 2f);
        _ = renderer.Mesh;

        // No read happens between these two moves, so the mesh last saw y = 1 and must end at 4,
        // not 2.
        inside.LocalPosition = new Vector3(0f, 2f, 2f);
        inside.LocalPosition = new Vector3(0f, 4f, 2f);

        AssertClose(new Vector3(0f, 4f, 2f), Centre(renderer.Mesh!.Bounds(0)));
    }

    private static Vector3 Centre((Vector3 Min, Vector3 Max) bounds) => (bounds.Min + bounds.Max) / 2f;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    private void Apply(string move)
    {
        switch (move)
        {
            case "the inside bone moves":
                inside.LocalPosition += new Vector3(0f, 0.5f, 0f);
                break;
            case "the inside bone turns":
                // A turn leaves the bone's translation as it was, so the boxes come out the same;
                // only the version shows that rotation counts as a change of pose.
                inside.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
                break;
            case "the outside bone moves":
                outside.LocalPosition += new Vector3(0.5f, 0f, 0f);
                break;
            case "the renderer moves away from the outside bone":
                // The outside bone stays put, but its pose relative to the renderer changes,
                // whereas the inside bone travels along as a child.
                renderer.Transform.LocalPosition += new Vector3(0f, 0f, 1f);
                break;
            case HOLDER_MOVES:
                holder.Transform.LocalPosition = new Vector3(5f, -2f, 7f);
                holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
                break;
            case "the inside bone is set where it already is":
                inside.LocalPosition = inside.LocalPosition;
                break;
            case "nothing moves":
                break;
            // A misspelled row must fail here, or it would pass for a case where nothing moves.
            default:
                throw new ArgumentOutOfRangeException(nameof(move), move, "No such move.");
        }
    }

    /// <summary>A small box at each bone's position, one sub-mesh per bone.</summary>
    private sealed class BoneMarkers : ProceduralShape
    {
        public override int BlendShapeCount => 0;

        public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder)
        {
        }

        public override void Build(ReadOnlySpan<float> weights, ReadOnlySpan<Matrix4x4> bones, MeshBuilder builder)
        {
            foreach (var bone in bones)
            {
                builder.BeginSubMesh();
                builder.AddBox(bone.Translation, new Vector3(0.1f));
            }
        }
    }
}

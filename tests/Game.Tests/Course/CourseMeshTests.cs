using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Course;

/// <summary>
/// The course's own meshes wind as the engine's do, clockwise seen from the side their normals
/// face, so the mirrored draw shows their fronts and culls their backs: a wall wound the other way
/// would vanish.
/// </summary>
public sealed class CourseMeshTests
{
    public static TheoryData<string> Meshes => [.. Built.Keys];

    private static Dictionary<string, Func<Mesh>> Built => new()
    {
        ["dart board"] = DartBoardMesh.Get,
        ["bucket with a filled surface"] = static () => BucketMesh.Build("Bucket", 0.2f, 0.26f, 0.44f, 0.025f, -0.1f, 0.05f, 0.14f),
        ["open bucket"] = static () => BucketMesh.Build("Bucket", 0.22f, 0.28f, 0.24f, 0.025f, 0.05f, 0.09f, null),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_winds_clockwise_seen_from_the_side_its_normals_face(string name)
    {
        var mesh = Built[name]();

        Assert.NotEqual(0, mesh.Indices.Length);
        foreach (var subMesh in mesh.SubMeshes)
        {
            var indices = mesh.Indices.Slice(subMesh.IndexStart, subMesh.IndexCount);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var a = subMesh.VertexStart + indices[i];
                var b = subMesh.VertexStart + indices[i + 1];
                var c = subMesh.VertexStart + indices[i + 2];
                var turn = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                if (turn.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                var facing = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(turn, facing) < 0f, $"{name}: triangle {i / 3} at {mesh.Positions[a]} winds the wrong way.");
            }
        }
    }

    [Fact]
    public void A_bucket_is_open_at_its_top_and_closed_at_its_foot()
    {
        var mesh = BucketMesh.Build("Bucket", 0.22f, 0.28f, 0.24f, 0.025f, 0.05f, 0.09f, null);
        var body = mesh.SubMeshes[BucketMesh.BODY_SLOT];
        var positions = mesh.Positions.Slice(body.VertexStart, body.VertexCount).ToArray();
        var normals = mesh.Normals.Slice(body.VertexStart, body.VertexCount).ToArray();

        // Seen from straight above, the middle of the top shows the bucket's inside floor facing up, and nothing covers it.
        var floor = Enumerable.Range(0, positions.Length).Where(i => Vector2.Distance(new(positions[i].X, positions[i].Z), Vector2.Zero) < 1e-4f).ToArray();
        Assert.Contains(floor, i => normals[i].Y > 0.99f && positions[i].Y < 0f);
        Assert.Contains(floor, i => normals[i].Y < -0.99f && positions[i].Y < 0f);
        Assert.DoesNotContain(floor, i => positions[i].Y > 0f);
    }
}

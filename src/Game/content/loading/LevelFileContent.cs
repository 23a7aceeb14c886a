using OrvikGames.GamePlay.Spear;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content;

/// <summary>
/// Reads one normal level's file: <c>characterData</c> and <c>platformData</c>, every record with
/// the fields of its class in order. Materials and paint containers are named from the palette;
/// rotations are Euler angles in degrees.
/// </summary>
public static class LevelFileContent
{
    /// <summary>The fewest racers a level with paint or ball buckets holds, so that a pour has someone to hit.</summary>
    public const int MINIMUM_RACERS_WITH_BUCKETS = 2;

    // Stand in for an unresolved name while the rest of the file is checked; a file with any problem is never used.
    private static readonly Material FallbackMaterial = new("unresolved", ColorRgba.White);
    private static readonly PaintBucketMaterialContainer Fallback = new(FallbackMaterial, string.Empty);

    /// <summary>What a level file holds: the racers and the platforms.</summary>
    public readonly record struct Records(IReadOnlyList<CharacterData> CharacterData, IReadOnlyList<PlatformData> PlatformData);

    public static Func<ContentNode, Records?> Reader(Palette palette) => root => Read(root, palette);

    private static Records? Read(ContentNode root, Palette palette)
    {
        if (!root.IsObjectOf("characterData", "platformData"))
        {
            return null;
        }

        var characters = root.Array("characterData").Select(c => Character(c, palette)).ToArray();
        var players = characters.Count(static c => !c.IsAI);
        if (players != 1 && root.HasField("characterData"))
        {
            root.ProblemAt("characterData", $"exactly one character with isAI false is needed, found {players}");
        }

        var platforms = root.Array("platformData").Select(p => Platform(p, palette)).ToArray();

        // A bucket's pour is aimed at the racer other than the one who pressed its button.
        var hasBuckets = platforms.Any(static p => p.PaintBucketGroupData.Count > 0 || p.BallBucketGroupData.Count > 0);
        if (hasBuckets && characters.Length < MINIMUM_RACERS_WITH_BUCKETS && root.HasField("characterData"))
        {
            root.ProblemAt("characterData", $"a level with paint or ball buckets needs at least {MINIMUM_RACERS_WITH_BUCKETS} characters, found {characters.Length}");
        }

        return new Records(characters, platforms);
    }

    private static CharacterData Character(ContentNode node, Palette palette)
    {
        if (!node.IsObjectOf("id", "isAI", "spearType", "initialSpearUnits", "percent", "material", "spearMaterials", "imitationSpearMaterials"))
        {
            return default;
        }

        var id = node.Int("id");
        var isAI = node.Bool("isAI");
        var spearType = node.Enum<SpearType>("spearType") ?? SpearType.Normal;
        var units = node.Int("initialSpearUnits");
        if (units < 1 && node.HasNumber("initialSpearUnits"))
        {
            node.ProblemAt("initialSpearUnits", $"a spear has at least 1 unit, found {units}");
        }

        return new CharacterData(
            id,
            isAI,
            spearType,
            units,
            node.Percent("percent"),
            Material(node, "material", palette),
            Materials(node, "spearMaterials", palette),
            Materials(node, "imitationSpearMaterials", palette));
    }

    private static PlatformData Platform(ContentNode node, Palette palette)
    {
        if (!node.IsObjectOf("transformData", "insulatorData", "floorData", "dartGroupData", "paintBucketGroupData", "ballBucketGroupData"))
        {
            return default;
        }

        return new PlatformData(
            Transform(node, "transformData"),
            node.Array("insulatorData").Select(Insulator).ToArray(),
            node.Array("floorData").Select(Floor).ToArray(),
            node.Array("dartGroupData").Select(d => DartGroup(d, palette)).ToArray(),
            node.Array("paintBucketGroupData").Select(p => PaintBucketGroup(p, palette)).ToArray(),
            node.Array("ballBucketGroupData").Select(b => BallBucketGroup(b, palette)).ToArray());
    }

    private static InsulatorData Insulator(ContentNode node) =>
        node.IsObjectOf("transformData", "percent") ? new InsulatorData(Transform(node, "transformData"), node.Percent("percent")) : default;

    private static FloorData Floor(ContentNode node) =>
        node.IsObjectOf("percent") ? new FloorData(node.Float("percent")) : default;

    private static DartGroupData DartGroup(ContentNode node, Palette palette) =>
        node.IsObjectOf("percent", "leftDart", "rightDart")
            ? new DartGroupData(node.Percent("percent"), Dart(node.Field("leftDart"), palette), Dart(node.Field("rightDart"), palette))
            : default;

    private static DartData Dart(ContentNode? node, Palette palette) =>
        node is { } dart && dart.IsObjectOf("isActive", "insideNumber", "outsideNumber", "material")
            ? new DartData(dart.Bool("isActive"), dart.Int("insideNumber"), dart.Int("outsideNumber"), Material(dart, "material", palette))
            : default;

    private static PaintBucketGroupData PaintBucketGroup(ContentNode node, Palette palette) =>
        node.IsObjectOf("percent", "leftPaintBucket", "rightPaintBucket")
            ? new PaintBucketGroupData(
                node.Percent("percent"),
                new PaintBucketData(Container(node.Field("leftPaintBucket"), palette)),
                new PaintBucketData(Container(node.Field("rightPaintBucket"), palette)))
            : default;

    private static BallBucketGroupData BallBucketGroup(ContentNode node, Palette palette) =>
        node.IsObjectOf("percent", "leftBucket", "rightBucket")
            ? new BallBucketGroupData(
                node.Percent("percent"),
                new BallBucketData(Container(node.Field("leftBucket"), palette)),
                new BallBucketData(Container(node.Field("rightBucket"), palette)))
            : default;

    private static PaintBucketMaterialContainer Container(ContentNode? node, Palette palette)
    {
        if (node is not { } bucket || !bucket.IsObjectOf("materialContainer"))
        {
            return Fallback;
        }

        var name = bucket.String("materialContainer");
        if (palette.PaintContainers.TryGetValue(name, out var container))
        {
            return container;
        }

        if (bucket.HasString("materialContainer"))
        {
            bucket.ProblemAt("materialContainer", $"unknown paint container '{name}'");
        }

        return Fallback;
    }

    private static TransformData Transform(ContentNode node, string name)
    {
        if (node.Field(name) is not { } transform || !transform.IsObjectOf("position", "rotation", "scale"))
        {
            return default;
        }

        return new TransformData(
            transform.Vector3("position"),
            EulerAngles.ToQuaternion(transform.Vector3("rotation")),
            transform.Vector3("scale"));
    }

    private static Material Material(ContentNode node, string name, Palette palette)
    {
        var materialName = node.String(name);
        if (palette.Materials.TryGetValue(materialName, out var material))
        {
            return material;
        }

        if (node.HasString(name))
        {
            node.ProblemAt(name, $"unknown material '{materialName}'");
        }

        return FallbackMaterial;
    }

    private static Material[] Materials(ContentNode node, string name, Palette palette) =>
        [.. node.Array(name).Select(entry =>
        {
            var materialName = entry.AsString();
            if (palette.Materials.TryGetValue(materialName, out var material))
            {
                return material;
            }

            if (entry.IsString)
            {
                entry.Problem($"unknown material '{materialName}'");
            }

            return FallbackMaterial;
        })];
}

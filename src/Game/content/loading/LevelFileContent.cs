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

        var characterNodes = root.Array("characterData");
        var characters = characterNodes.Select(c => Character(c, palette)).ToArray();
        var players = characters.Count(static c => !c.IsAI);
        if (players != 1 && root.HasField("characterData"))
        {
            root.ProblemAt("characterData", $"exactly one character with isAI false is needed, found {players}");
        }

        var platforms = root.Array("platformData").Select(p => Platform(p, palette)).ToArray();
        var (gain, loss) = DartReach(platforms);
        for (var i = 0; i < characters.Length; i++)
        {
            CheckSpearReach(characterNodes[i], characters[i].InitialSpearUnits, gain, loss);
        }

        // A bucket's pour is aimed at the racer other than the one who pressed its button.
        var hasBuckets = platforms.Any(static p => p.PaintBucketGroupData.Count > 0 || p.BallBucketGroupData.Count > 0);
        if (hasBuckets && characters.Length < MINIMUM_RACERS_WITH_BUCKETS && root.HasField("characterData"))
        {
            root.ProblemAt("characterData", $"a level with paint or ball buckets needs at least {MINIMUM_RACERS_WITH_BUCKETS} characters, found {characters.Length}");
        }

        return new Records(characters, platforms);
    }

    /// <summary>
    /// The most units the level's darts can add to a spear and the most they can take, over every
    /// route: a racer keeps to its lane and so meets one side's darts, the worse side counts; a
    /// dart counts once, with one of its two areas, and a hidden dart never counts.
    /// </summary>
    private static (int Gain, int Loss) DartReach(IReadOnlyCollection<PlatformData> platforms)
    {
        var groups = platforms.SelectMany(static p => p.DartGroupData).ToArray();
        var (leftGain, leftLoss) = SideReach(groups.Select(static g => g.LeftDart));
        var (rightGain, rightLoss) = SideReach(groups.Select(static g => g.RightDart));
        return (Math.Max(leftGain, rightGain), Math.Min(leftLoss, rightLoss));
    }

    private static (int Gain, int Loss) SideReach(IEnumerable<DartData> darts)
    {
        var gain = 0;
        var loss = 0;
        foreach (var dart in darts)
        {
            if (dart.IsActive)
            {
                gain += Math.Max(0, Math.Max(dart.InsideNumber, dart.OutsideNumber));
                loss += Math.Min(0, Math.Min(dart.InsideNumber, dart.OutsideNumber));
            }
        }

        return (gain, loss);
    }

    /// <summary>A spear that starts with <paramref name="units"/> units must stay from 1 to the spear's most along every route the darts allow.</summary>
    private static void CheckSpearReach(ContentNode node, int units, int gain, int loss)
    {
        // A count that is itself out of range is reported once, where it is read.
        if (!node.HasInt("initialSpearUnits") || units < 1 || units > SpearRig.MAX_UNIT_COUNT)
        {
            return;
        }

        if (units + gain > SpearRig.MAX_UNIT_COUNT)
        {
            node.ProblemAt("initialSpearUnits", $"the darts can take this spear to {units + gain} units, {units} and up to +{gain}; a spear has at most {SpearRig.MAX_UNIT_COUNT}");
        }

        if (units + loss < 1)
        {
            node.ProblemAt("initialSpearUnits", $"the darts can take this spear to {units + loss} units, {units} and down to {loss}; a spear has at least 1");
        }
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
        if (units < 1 && node.HasInt("initialSpearUnits"))
        {
            node.ProblemAt("initialSpearUnits", $"a spear has at least 1 unit, found {units}");
        }
        else if (units > SpearRig.MAX_UNIT_COUNT)
        {
            node.ProblemAt("initialSpearUnits", $"a spear has at most {SpearRig.MAX_UNIT_COUNT} units, found {units}");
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

    /// <summary>A spear's materials: at least one, since its cap takes the last and a lost unit the first.</summary>
    private static Material[] Materials(ContentNode node, string name, Palette palette)
    {
        if (node.Field(name) is not { } list)
        {
            return [];
        }

        var entries = list.AsArray();
        if (entries.Count == 0 && list.IsArray)
        {
            list.Problem("a spear needs at least one material");
        }

        return [.. entries.Select(entry =>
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
}

/*
 * Builds in-memory level data bottom up: materials go into darts, paint containers and characters,
 * those into groups and platforms, and `Level` joins characters and platforms into one record.
 * Arguments left out are filled with plain defaults, so a test spells out just the values it
 * checks. The methods keep no state and can be called in any order.
 */
using System.Numerics;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Support;

/// <summary>Small level records for course tests; every call makes its own materials, so no test shares a mutable one.</summary>
public static class LevelRecords
{
    /// <summary>The model of a platform 20 high and 1 deep, its front face at z = -0.5.</summary>
    public static TransformData Model(Vector3? position = null, Vector3? scale = null) =>
        new(position ?? Vector3.Zero, Quaternion.Identity, scale ?? new Vector3(4f, 20f, 1f));

    /// <summary>
    /// A `body` passed in is used as it is, so two characters given the same one share it. The
    /// default bodies differ by name alone, since `Body` gives every name the same colour.
    /// </summary>
    public static CharacterData Character(int id, bool isAI, float percent, int units = 5, Material? body = null) =>
        new(id, isAI, SpearType.Normal, units, percent, body ?? Body(isAI ? "OpponentRed" : "PlayerBlue"), [new Material("SpearWood", ColorRgba.White)], [new Material("SpearGhost", ColorRgba.White)]);

    /// <summary>
    /// The player comes first with id 0, the AI second with id 1, and both start with the same
    /// `units`.
    /// </summary>
    public static CharacterData[] Racers(float playerPercent = 0f, float aiPercent = 0f, int units = 5) =>
        [Character(0, isAI: false, playerPercent, units), Character(1, isAI: true, aiPercent, units)];

    public static Material Body(string name) => new(name, new ColorRgba(0.2f, 0.4f, 0.9f, 1f));

    /// <summary>
    /// A group left out becomes an empty array, not null.
    /// </summary>
    public static PlatformData Platform(
        TransformData? model = null,
        InsulatorData[]? insulators = null,
        FloorData[]? floors = null,
        DartGroupData[]? darts = null,
        PaintBucketGroupData[]? paintBuckets = null,
        BallBucketGroupData[]? ballBuckets = null) =>
        new(model ?? Model(), insulators ?? [], floors ?? [], darts ?? [], paintBuckets ?? [], ballBuckets ?? []);

    /// <summary>
    /// Every level gets the ID "course", so two of them can't be told apart by ID.
    /// </summary>
    public static LevelData Level(CharacterData[] characters, params PlatformData[] platforms) => new("course", characters, platforms);

    public static DartData Dart(int inside, int outside, bool isActive = true) => new(isActive, inside, outside, new Material("DartGreen", ColorRgba.White));

    public static DartGroupData Darts(float percent, DartData left, DartData right) => new(percent, left, right);

    /// <summary>
    /// The particle doesn't follow `color`: without a third argument, a blue paint still carries
    /// `PINK_POUR`.
    /// </summary>
    public static PaintBucketMaterialContainer Paint(string name, ColorRgba color, string particle = CourseTemplates.PINK_POUR) =>
        new(new Material(name, color), particle);

    public static PaintBucketGroupData PaintBuckets(float percent, PaintBucketMaterialContainer left, PaintBucketMaterialContainer right) =>
        new(percent, new PaintBucketData(left), new PaintBucketData(right));

    public static BallBucketGroupData BallBuckets(float percent) =>
        new(percent, new BallBucketData(Paint("ButtonRed", new ColorRgba(1f, 0f, 0f, 1f))), new BallBucketData(Paint("ButtonBlue", new ColorRgba(0f, 0f, 1f, 1f))));
}

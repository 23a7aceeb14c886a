using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scores;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// The save decoder, header and body, in both encodings. The mutations reach the whole block
/// (layer 0), which the header's length and checksum guard, or the body alone, framed again with
/// a fresh header (layer 1), so that the decoders behind the checksum are reached too. A block
/// that decodes must encode again, in either encoding, to the same keys. Needs a current game session.
/// </summary>
public sealed class SaveBlockTarget : FuzzTarget
{
    public override string Name => "save block";

    public override IReadOnlyList<FuzzSeed> Seeds { get; } =
    [
        .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "fixtures", "fuzz", "save")).Order().Select(FuzzSeed.FromFile),
        new("every value type, binary", SaveBlock.Encode(EveryValueType(), SaveFormat.Binary)),
        new("every value type, JSON", SaveBlock.Encode(EveryValueType(), SaveFormat.JSON)),
    ];

    public override int Layers => 2;

    public override byte[] Mutate(byte[] seed, IReadOnlyList<Mutation> mutations, int layer)
    {
        if (layer == 0)
        {
            return base.Mutate(seed, mutations, layer);
        }

        var body = base.Mutate(seed[SaveBlock.HEADER_LENGTH..], mutations, layer);
        return SaveBlock.Frame((SaveFormat)seed[6], body);
    }

    public override string Run(byte[] input)
    {
        SaveSystem.SaveData read;
        try
        {
            read = SaveBlock.Decode(input);
        }
        catch (SaveFormatException e)
        {
            return Refused(e.Message);
        }

        foreach (var format in Enum.GetValues<SaveFormat>())
        {
            Assert.Equal(read.Keys.Order(), SaveBlock.Decode(SaveBlock.Encode(read, format)).Keys.Order());
        }

        return READ;
    }

    private static SaveSystem.SaveData EveryValueType()
    {
        var history = new Stack<Type>();
        history.Push(typeof(GameInitialState));
        history.Push(typeof(GameReadyState));
        return new SaveSystem.SaveData
        {
            ["int"] = -7,
            ["long"] = long.MaxValue,
            ["bool"] = false,
            ["float"] = 0.25f,
            ["float.nan"] = float.NaN,
            ["double"] = -1.5e300,
            ["double.infinity"] = double.PositiveInfinity,
            ["string"] = "Zürich ✓",
            ["history"] = history,
            ["scores"] = new SavedScores { FinalScore = 12.5, BestScore = 40 },
        };
    }
}

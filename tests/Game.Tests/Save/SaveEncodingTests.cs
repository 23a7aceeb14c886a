/*
 * Checks the bytes of a save block: values go through SaveBlock.Encode and Decode in both formats,
 * and blocks altered or built by hand must be refused or read as the older layout. SaveBlock.Frame
 * puts a valid header around a chosen body, which lets a test reach the checks on the body itself.
 * The last test covers SaveSnapshot, which holds the values apart from the live data until they
 * are encoded. The constructor makes a session current before each test, as histories are checked
 * against its states.
 */
using OrvikGames;
using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scores;

namespace Pikerise.Game.Tests.Save;

public sealed class SaveEncodingTests
{
    // The encodings check histories against the current session's state classes.
    public SaveEncodingTests() => new GameSession(GameStateClasses.Saved).MakeCurrent();

    [Theory]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.JSON)]
    public void Both_encodings_bring_back_every_persisted_type_with_its_value(SaveFormat format)
    {
        // A stack lists its newest entry first, here Playing, Ready, Initial. The comparison below
        // follows that order, so a decoder that pushed the names back in the order read would
        // fail.
        var history = new Stack<Type>();
        history.Push(typeof(GameInitialState));
        history.Push(typeof(GameReadyState));
        history.Push(typeof(GamePlayingState));
        var data = new SaveSystem.SaveData
        {
            ["int"] = int.MinValue,
            ["long"] = long.MaxValue,
            ["bool"] = true,
            ["float"] = 0.1f,
            ["float.nan"] = float.NaN,
            ["double"] = -1234.5678e100,
            ["double.infinity"] = double.NegativeInfinity,
            ["string"] = "Zürich \"quoted\" ✓",
            ["empty"] = string.Empty,
            ["history"] = history,
            ["empty.history"] = new Stack<Type>(),
            ["scores"] = new SavedScores { FinalScore = 12.25, BestScore = 99 },
        };

        var read = SaveBlock.Decode(SaveBlock.Encode(data, format));

        Assert.Equal(data.Keys.Order(), read.Keys.Order());
        foreach (var key in new[] { "int", "long", "bool", "float", "float.nan", "double", "double.infinity", "string", "empty" })
        {
            // The exact type is checked as well as the value, since a long that came back as an
            // int would break typed reads. NaN passes the comparison because Equals treats NaN as
            // equal to itself.
            Assert.IsType(data[key]!.GetType(), read[key]);
            Assert.Equal(data[key], read[key]);
        }

        Assert.Equal(history, Assert.IsType<Stack<Type>>(read["history"]));
        Assert.Empty(Assert.IsType<Stack<Type>>(read["empty.history"]));
        var scores = Assert.IsType<SavedScores>(read["scores"]);
        Assert.Equal((12.25, 99.0), (scores.FinalScore, scores.BestScore));
    }

    [Theory]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.JSON)]
    public void A_value_outside_the_table_cannot_be_encoded(SaveFormat format)
    {
        var data = new SaveSystem.SaveData { ["uri"] = new Uri("https://example.invalid/") };

        Assert.Throws<NotSupportedException>(() => SaveBlock.Encode(data, format));
    }

    [Theory]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.JSON)]
    public void A_history_holding_a_class_that_is_not_a_state_cannot_be_encoded(SaveFormat format)
    {
        var history = new Stack<Type>();
        // File is a Type, so the stack can hold it, but it is no game state and must be refused
        // while encoding, not first when the save is read.
        history.Push(typeof(File));

        Assert.Throws<NotSupportedException>(() => SaveBlock.Encode(new SaveSystem.SaveData { ["history"] = history }, format));
    }

    [Fact]
    public void A_binary_body_with_an_unknown_tag_is_rejected()
    {
        var good = SaveBlock.Encode(new SaveSystem.SaveData { ["k"] = 5 }, SaveFormat.Binary);
        var body = good[SaveBlock.HEADER_LENGTH..];

        // The body is map(1) "k" array(2) tag value; the tag is the byte after the array header.
        var tagAt = Array.IndexOf(body, (byte)0x92) + 1;
        // The body starts 0x81, 0xA1, 'k', 0x92, so the array header is at index 3 and the tag at
        // 4. 0x63 is the 99 in the expected message.
        body[tagAt] = 0x63;

        // Framing the altered body afresh gives it a matching checksum, so the refusal comes from
        // the tag.
        var thrown = Assert.Throws<SaveFormatException>(() => SaveBlock.Decode(SaveBlock.Frame(SaveFormat.Binary, body)));
        Assert.Contains("unknown type tag 99", thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_binary_history_claiming_more_names_than_the_body_holds_is_rejected_without_allocating_them()
    {
        // map(1) "h" array(2) tag 7, then an array header claiming 2^31 - 1 names.
        byte[] body = [0x81, 0xA1, (byte)'h', 0x92, 0x07, 0xDD, 0x7F, 0xFF, 0xFF, 0xFF];

        // Assert.Throws wants the exact type, so running out of memory while making room for the
        // names would fail the test.
        Assert.Throws<SaveFormatException>(() => SaveBlock.Decode(SaveBlock.Frame(SaveFormat.Binary, body)));
    }

    [Theory]
    [InlineData(SaveFormat.Binary, 0L)]
    [InlineData(SaveFormat.JSON, 41L)]
    public void A_block_carries_its_generation_under_the_checksum(SaveFormat format, long generation)
    {
        var block = SaveBlock.Encode(new SaveSystem.SaveData { ["k"] = 5 }, format, generation);

        Assert.Equal(5, SaveBlock.Decode(block, out var read)["k"]);
        Assert.Equal(generation, read);

        // The generation sits just before the body; a changed one must not pass for a newer copy.
        block[SaveBlock.HEADER_LENGTH - 8] ^= 0x01;
        // The body is unchanged, so a checksum over the body alone would still match.
        Assert.Throws<SaveFormatException>(() => SaveBlock.Decode(block));
    }

    [Fact]
    public void A_block_of_the_first_format_version_without_a_generation_reads_as_generation_zero()
    {
        // magic, version 1, encoding, a spare byte, body length, SHA-256 of the body, body.
        var body = System.Text.Encoding.UTF8.GetBytes("""{"Orvik.Level.CurrentLevelNumber":{"t":1,"v":6}}""");
        // Built by hand, as Encode writes the layout with a generation. The header is 4 bytes of
        // magic, 2 of version, 1 of encoding, 1 spare, 4 of length and 32 of hash: 44 bytes before
        // the body.
        var block = new List<byte>("PKSV"u8.ToArray()) { 1, 0, (byte)SaveFormat.JSON, 0 };
        block.AddRange(BitConverter.GetBytes(body.Length));
        block.AddRange(System.Security.Cryptography.SHA256.HashData(body));
        block.AddRange(body);

        var data = SaveBlock.Decode(block.ToArray(), out var generation);

        Assert.Equal(6, data["Orvik.Level.CurrentLevelNumber"]);
        Assert.Equal(0, generation);
    }

    [Fact]
    public void A_snapshot_keeps_the_values_it_was_taken_with_while_the_data_goes_on_changing()
    {
        var history = new Stack<Type>();
        history.Push(typeof(GameInitialState));
        var scores = new SavedScores { FinalScore = 1, BestScore = 2 };
        var data = new SaveSystem.SaveData { ["level"] = 3, ["history"] = history, ["scores"] = scores };
        var snapshot = SaveSnapshot.Of(data);

        // The level is replaced in the dictionary, while the history and the scores are changed in
        // place. A snapshot that copied just the dictionary would keep level 3 but show the other
        // two changes.
        data["level"] = 4;
        history.Push(typeof(GameWonState));
        scores.Add(50);

        var read = SaveBlock.Decode(SaveBlock.Encode(snapshot, SaveFormat.Binary, 1));
        Assert.Equal(3, read["level"]);
        Assert.Equal([typeof(GameInitialState)], Assert.IsType<Stack<Type>>(read["history"]));
        Assert.Equal((1.0, 2.0), (((SavedScores)read["scores"]!).FinalScore, ((SavedScores)read["scores"]!).BestScore));
        Assert.False(snapshot.SameAs(SaveSnapshot.Of(data)));
        // The data here is made of new objects with equal contents, so SameAs has to compare
        // values and not references.
        Assert.True(snapshot.SameAs(SaveSnapshot.Of(new SaveSystem.SaveData { ["level"] = 3, ["history"] = HistoryOf(typeof(GameInitialState)), ["scores"] = new SavedScores { FinalScore = 1, BestScore = 2 } })));
    }

    private static Stack<Type> HistoryOf(params Type[] states) => new(states);
}

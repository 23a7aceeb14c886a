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
        body[tagAt] = 0x63;

        var thrown = Assert.Throws<SaveFormatException>(() => SaveBlock.Decode(SaveBlock.Frame(SaveFormat.Binary, body)));
        Assert.Contains("unknown type tag 99", thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_binary_history_claiming_more_names_than_the_body_holds_is_rejected_without_allocating_them()
    {
        // map(1) "h" array(2) tag 7, then an array header claiming 2^31 - 1 names.
        byte[] body = [0x81, 0xA1, (byte)'h', 0x92, 0x07, 0xDD, 0x7F, 0xFF, 0xFF, 0xFF];

        Assert.Throws<SaveFormatException>(() => SaveBlock.Decode(SaveBlock.Frame(SaveFormat.Binary, body)));
    }
}

/*
 * Loads the feedback showcase and lets it run for a moment, then checks what stands in the scene.
 * The tests look objects up through Live rather than through the game's systems, since the
 * showcase must work without the window and save services.
 */
using System.Globalization;
using OrvikGames;
using OrvikGames.Content.Showcases;
using OrvikGames.CurrencyPanels;
using OrvikGames.Feedbacks;
using OrvikGames.Save;
using OrvikGames.Windows;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Feedback;

public sealed class FeedbackShowcaseTests : IDisposable
{
    private readonly GameFixture game = new();

    public FeedbackShowcaseTests()
    {
        Showcases.Find(FeedbackShowcase.NAME)!.Load(game.Runtime.Scenes);
        // 30 frames of 0.016 make 0.48 seconds, which has to fall while the panel is still
        // counting.
        game.Frames(30, 0.016);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_word_and_face_is_posed_in_sight_and_none_of_them_joined_the_window_service_or_opened_the_save()
    {
        var words = Live<TextFeedback>().Select(static f => f.TextMesh!.Content).Order(StringComparer.Ordinal);
        var faces = Live<EmojiFeedback>().Select(static f => f.Image!.Sprite.Shape).Order();

        // In ordinal order '+' comes before '-', and both before letters.
        Assert.Equal(["+3!", "+3!", "-2", "-2", RaceFeedbackManager.WIN_TEXT], words);
        Assert.Equal([SpriteShape.SmilingFace, SpriteShape.SadFace], faces);
        Assert.All(Live<BaseFeedback>(), static f => Assert.True(f.Content!.LocalScale.X > 0f && f.FadeGroup.Alpha > 0f, f.Name));
        Assert.Null(Orvik.FindSystem<WindowSystem>());
        Assert.Null(Orvik.FindSystem<SaveSystem>());
    }

    [Fact]
    public void The_panel_is_counting_between_its_amounts_while_its_coins_are_still_on_their_way()
    {
        var panel = Assert.Single(Live<CurrencyPanelHandler>());
        // The text may hold the culture's group separators, so it is parsed with the current
        // culture.
        var shown = double.Parse(panel.CurrencyText!.Content, NumberStyles.AllowThousands, CultureInfo.CurrentCulture);

        Assert.True(panel.IsCounting);
        // Moving each bound in by 1 rules out the start and end amounts themselves.
        Assert.InRange(shown, FeedbackShowcase.COUNT_FROM + 1, FeedbackShowcase.COUNT_FROM + FeedbackShowcase.COUNT_ADDED - 1);
        Assert.Equal(CurrencyPanelHandler.FLOW_COUNT, Live<FlightCopy>().Count);
    }

    private List<T> Live<T>()
        where T : class
    {
        var found = new List<T>();
        // Inactive objects are included, so hidden ones also count towards the expected numbers.
        game.Runtime.Scenes.FindObjectsOfType(found, includeInactive: true);
        return found;
    }
}

using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.Feedbacks;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Feedback;

/// <summary>
/// The registry, the window service with the static main canvas, the feedback service with the
/// shipped feedback templates, and a main camera at the origin looking along +z with a 90 degree
/// view, stepped at 50 frames a second.
/// </summary>
public sealed class FeedbackRig
{
    public const double FRAME = 0.02;

    /// <param name="templates">The feedback templates the service lists, by name; all the shipped ones when null.</param>
    public FeedbackRig(GameFixture game, IReadOnlyCollection<string>? templates = null)
    {
        Game = game;
        game.AddRegistry();
        new SceneObject(nameof(WindowSystem), game.Scene).AddComponent<WindowSystem>().Templates.Add(StaticMainCanvasTemplate.Template);
        var feedbacks = new SceneObject(nameof(FeedbackSystem), game.Scene).AddComponent<FeedbackSystem>();
        feedbacks.Templates.AddRange(new[] { TextFeedbackTemplate.Template, EmojiFeedbackTemplate.Template }.Where(t => templates is null || templates.Contains(t.Name)));

        var view = new SceneObject("Main Camera", game.Scene) { Tag = Camera.MAIN_TAG };
        view.Transform.LocalRotation = EulerAngles.ToQuaternion(Vector3.Zero);
        view.AddComponent<Camera>().FieldOfView = 90f;
    }

    public GameFixture Game { get; }

    public FeedbackSystem Feedbacks => Orvik.GetSystem<FeedbackSystem>()!;

    public StaticMainCanvas MainCanvas => Orvik.GetSystem<WindowSystem>()!.ForceGet<StaticMainCanvas>()!;

    public void Frames(int count) => Game.Frames(count, FRAME);

    /// <summary>Steps until <paramref name="feedback"/> has gone back to its pool, writing what it looks like after each frame it is still out; fails after five seconds.</summary>
    public List<Look> RunOut(BaseFeedback feedback)
    {
        var looks = new List<Look>();
        for (var frames = 0; frames < 250; frames++)
        {
            Frames(1);
            if (!feedback.SceneObject.ActiveSelf)
            {
                return looks;
            }

            looks.Add(Look.Of(feedback));
        }

        Assert.Fail("The feedback never went back to its pool.");
        return looks;
    }

    /// <summary>What a feedback's content shows after a frame.</summary>
    public readonly record struct Look(float Alpha, float Rotation, Vector3 Scale, Vector2 AnchoredPosition)
    {
        public static Look Of(BaseFeedback feedback) =>
            new(feedback.FadeGroup.Alpha, feedback.Content!.LocalRotation, feedback.Content.LocalScale, feedback.Content.AnchoredPosition);
    }
}

using System.Numerics;
using OrvikGames.Feedbacks;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The face feedback: a round yellow face drawn from the emoji table, which holds a smiling and a sad face.</summary>
public static class EmojiFeedbackTemplate
{
    public static readonly Vector2 Size = new(240f, 240f);

    public static readonly ColorRgba FaceColor = ColorRgba.FromBytes(255, 206, 46);

    public static readonly WindowTemplate Template = new(nameof(EmojiFeedback), typeof(EmojiFeedback), Build);

    /// <summary>The faces the shipped table draws; every other face has no sprite.</summary>
    public static EmojiSpriteData SpriteData()
    {
        var data = new EmojiSpriteData();
        data.EmojiDetails.Add(new EmojiDetail(Sprite.SmilingFace, EmojiType.SimpleSmile));
        data.EmojiDetails.Add(new EmojiDetail(Sprite.SadFace, EmojiType.Sad));
        return data;
    }

    private static void Build(SceneObject root)
    {
        var feedback = FeedbackParts.Build<EmojiFeedback>(root, Size);
        feedback.Image = TemplateParts.Panel("Emoji", feedback.Content!, new Vector2(0.5f, 0.5f), Size, Sprite.SmilingFace, FaceColor);
        feedback.EmojiSpriteData = SpriteData();
    }
}

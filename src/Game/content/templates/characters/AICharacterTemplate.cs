using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>An AI opponent's racer, in red.</summary>
public static class AICharacterTemplate
{
    public const string NAME = "AI";

    public static readonly ColorRgba BodyColor = ColorRgba.FromBytes(232, 56, 48);

    public static CharacterParts Build(SceneObject root) => CharacterFigure.Build(root, BodyColor);
}

using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The player's racer, in blue.</summary>
public static class PlayerCharacterTemplate
{
    public const string NAME = "Player";

    public static readonly ColorRgba BodyColor = ColorRgba.FromBytes(40, 110, 240);

    public static CharacterParts Build(SceneObject root) => CharacterFigure.Build(root, BodyColor);
}

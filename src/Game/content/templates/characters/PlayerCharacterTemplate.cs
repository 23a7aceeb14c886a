using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The player's racer, in blue: the figure with a <see cref="Player"/> root and every
/// sub-controller wired, and the touch input handler on the racer itself, so each pooled player
/// brings its own and its spear is handed that one.
/// </summary>
public static class PlayerCharacterTemplate
{
    public const string NAME = "Player";

    public static readonly ColorRgba BodyColor = ColorRgba.FromBytes(40, 110, 240);

    /// <summary>The template the character spawner takes racers of from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, root => Build(root));

    public static CharacterParts Build(SceneObject root)
    {
        var parts = CharacterFigure.Build(root, BodyColor);
        var tuning = GameContent.Tuning;
        var player = CharacterWiring.Wire<Player, PlayerMovementController>(parts, tuning.Player, tuning.PlayerMovementController);
        var input = root.AddComponent<PlayerInputHandler>();
        input.ScreenSizeRatio = tuning.PlayerInputHandler.ScreenSizeRatio;
        player.InputHandler = input;
        return parts;
    }
}

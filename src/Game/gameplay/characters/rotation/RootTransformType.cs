namespace OrvikGames.GamePlay.Character;

/// <summary>The root transforms of a character's model, one per way it turns.</summary>
public enum RootTransformType
{
    /// <summary>The model's root, with its rest position and rotation.</summary>
    Model = 0,

    /// <summary>Straightens smoothly after a strong fling.</summary>
    Floating = 1,

    /// <summary>Spins while the character falls.</summary>
    Tumbling = 2,

    /// <summary>The winner's spin at the finish line.</summary>
    LevelEndTumbling = 3,
}

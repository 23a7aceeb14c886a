using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// A platform the characters climb: its model parent, whose local height scale is the height that
/// every percent refers to, the characters' starting slots, and the spawners of its elements.
/// </summary>
public abstract class BasePlatform : Behaviour
{
    private Transform? modelParentTransform;

    /// <summary>The model parent; the platform spawner places it from the level's platform record.</summary>
    public Transform ModelParentTransform
    {
        get => TemplateReference.Required(modelParentTransform, this);
        set => modelParentTransform = value;
    }

    /// <summary>Starting slots of the characters: slot 0 is the AI's lane, slot 1 the player's.</summary>
    public List<Transform> CharacterSlotTransforms { get; } = [];

    /// <summary>The platform's element spawners.</summary>
    protected List<BaseDesignElementSpawner> DesignElementSpawners { get; } = [];

    /// <summary>Initializes every element spawner with the model parent and the whole level data.</summary>
    public abstract void Initialize(LevelData data);

    public abstract void DeInitialize();
}

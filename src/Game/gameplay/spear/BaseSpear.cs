using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>A spear's root component, normal or dummy.</summary>
public abstract class BaseSpear : Behaviour
{
    /// <summary>Which kind this template is; the spear spawner keys its templates by it.</summary>
    public SpearType SpearType { get; set; }

    /// <summary>The character that holds this spear; written by <see cref="Initialize"/>.</summary>
    public BaseCharacter? Character { get; private set; }

    public BaseSpearLengthController? LengthController { get; set; }

    /// <summary>Sets the spear up for <paramref name="character"/> with a length of <paramref name="initialSpearUnits"/>.</summary>
    public virtual void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter character) => Character = character;

    public virtual void DeInitialize()
    {
    }
}

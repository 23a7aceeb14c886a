namespace OrvikGames.Levels;

/// <summary>The common base of level assets: the class of controller that loads the level, and its id.</summary>
public abstract class BaseLevel : ILevel
{
    private readonly Type levelControllerType;
    private string id;

    /// <param name="id">The level's id.</param>
    /// <param name="levelControllerType">A class from <see cref="LevelControllerClasses"/>; none: <see cref="DefaultLevelController"/>.</param>
    /// <exception cref="ArgumentException">The class is not a level controller class.</exception>
    protected BaseLevel(string id, Type? levelControllerType = null)
    {
        this.id = id;
        this.levelControllerType = levelControllerType ?? typeof(DefaultLevelController);
        if (!LevelControllerClasses.Contains(this.levelControllerType))
        {
            throw new ArgumentException($"{this.levelControllerType} is not a level controller class.", nameof(levelControllerType));
        }
    }

    public virtual Type LevelControllerType => levelControllerType;

    public virtual string ID
    {
        get => id;
        set => id = value;
    }
}

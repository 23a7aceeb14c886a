namespace OrvikGames.Levels;

/// <summary>A level: the class of controller that loads it and its id.</summary>
public interface ILevel
{
    Type LevelControllerType { get; }

    string ID { get; set; }
}

using System.Collections;

namespace OrvikGames.Levels;

/// <summary>Turns a level into playable content and takes it down again.</summary>
public interface ILevelController
{
    /// <summary>Starts loading <paramref name="iLevel"/>, after <paramref name="iPreviousLevelController"/> has unloaded its level; returns at once.</summary>
    void LoadLevel(ILevel iLevel, ILevelController? iPreviousLevelController);

    /// <summary>A routine that builds the current level's content and configuration.</summary>
    IEnumerator LoadLevelAssetsAndConfiguration();

    /// <summary>A routine that takes the current level's content down.</summary>
    IEnumerator UnLoadLevelAssetsAndConfiguration();
}

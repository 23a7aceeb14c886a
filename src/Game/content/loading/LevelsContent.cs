using OrvikGames.Levels;
using Pikerise.Engine.Content;

namespace OrvikGames.Content;

/// <summary>
/// Reads <c>levels.json</c>, the ordered level list: each entry <c>{ id, levelControllerType, file }</c>,
/// where the controller is named by its class's short name and <c>file</c>, a path inside the
/// content folder, is given for normal levels only. The list holds at least two levels.
/// </summary>
public static class LevelsContent
{
    public const string FILE = "levels.json";
    public const int MINIMUM_LEVELS = 2;

    /// <summary>The level list, or null when any file has problems; every problem is added to <paramref name="problems"/>.</summary>
    public static AllLevels? Read(string contentRoot, ContentProblems problems)
    {
        var before = problems.All.Count;
        var palette = PaletteContent.Read(contentRoot, problems);
        var levels = ContentFile.Read(contentRoot, FILE, problems, root => Read(root, contentRoot, palette, problems));
        return problems.All.Count == before ? levels : null;
    }

    private static AllLevels? Read(ContentNode root, string contentRoot, Palette palette, ContentProblems problems)
    {
        if (!root.IsObjectOf("levels"))
        {
            return null;
        }

        var allLevels = new AllLevels();
        var entries = root.Array("levels");
        foreach (var entry in entries)
        {
            if (ReadEntry(entry, contentRoot, palette, problems) is { } level)
            {
                if (allLevels.Levels.Exists(l => string.Equals(l.ID, level.ID, StringComparison.Ordinal)))
                {
                    entry.ProblemAt("id", $"a second level with the id '{level.ID}'");
                }

                allLevels.Levels.Add(level);
            }
        }

        if (entries.Count < MINIMUM_LEVELS && root.Field("levels") is { } list)
        {
            list.Problem($"at least {MINIMUM_LEVELS} levels are needed, found {entries.Count}");
        }

        return allLevels;
    }

    private static BaseLevel? ReadEntry(ContentNode entry, string contentRoot, Palette palette, ContentProblems problems)
    {
        if (!entry.IsObjectOf("id", "levelControllerType", "file"))
        {
            return null;
        }

        var id = entry.String("id");
        var controllerName = entry.String("levelControllerType");
        if (!LevelControllerClasses.TryGet(controllerName, out var controller))
        {
            entry.ProblemAt("levelControllerType", $"unknown level controller class '{controllerName}'");
            return null;
        }

        if (controller == typeof(BonusLevelController))
        {
            if (entry.HasField("file"))
            {
                entry.ProblemAt("file", "a bonus level has no file");
            }

            return new BonusLevelData(id);
        }

        var file = entry.String("file");
        if (!entry.HasString("file"))
        {
            return null;
        }

        if (!ContentPath.IsInside(contentRoot, file))
        {
            entry.ProblemAt("file", $"the path '{file}' leaves the content folder");
            return null;
        }

        var data = ContentFile.Read(contentRoot, file, problems, LevelFileContent.Reader(palette));
        return data is null ? null : new LevelData(id, data.Value.CharacterData, data.Value.PlatformData, controller);
    }
}

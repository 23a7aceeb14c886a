using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The camera that films the race against the course's sky, found by its tag; the race's camera rig places it.</summary>
public static class MainCameraTemplate
{
    public const string NAME = "Main Camera";

    public static Camera Build(Scene scene)
    {
        var camera = new SceneObject(NAME, scene) { Tag = Camera.MAIN_TAG }.AddComponent<Camera>();
        camera.Sky = CourseColors.Sky;
        return camera;
    }
}

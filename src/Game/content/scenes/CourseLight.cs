using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The light the course is seen in: a sun from above, behind and to the right of the camera, over a cool ambient light, so the column's face and the elements' sides read apart.</summary>
public static class CourseLight
{
    public static void Add(Scene scene)
    {
        var sun = new SceneObject("Sun", scene);
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(38f, 28f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        sun.AddComponent<AmbientLight>().Color = ColorRgba.FromBytes(150, 150, 165);
    }
}

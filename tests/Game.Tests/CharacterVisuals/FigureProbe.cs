using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using static OrvikGames.GamePlay.Character.CharacterAnimatorNames;

namespace Pikerise.Game.Tests.CharacterVisuals;

/// <summary>Builds racer figures in a scene and reads their poses back from the object tree.</summary>
public static class FigureProbe
{
    public static CharacterParts Build(Scene scene, string template) => template switch
    {
        PlayerCharacterTemplate.NAME => PlayerCharacterTemplate.Build(new SceneObject(template, scene)),
        AICharacterTemplate.NAME => AICharacterTemplate.Build(new SceneObject(template, scene)),
        _ => throw new ArgumentOutOfRangeException(nameof(template), template, "No such template."),
    };

    /// <summary>Sets one state boolean true and every other false, as a racer chooses its state.</summary>
    public static void Choose(CharacterParts figure, string state)
    {
        foreach (var name in ExclusiveStates)
        {
            figure.Animator.SetBool(name, name == state);
        }
    }

    public static Transform Joint(CharacterParts figure, FigureJoint joint) =>
        figure.Model.Find(FigureRig.PathOf(joint)) ?? throw new InvalidOperationException($"No joint at '{FigureRig.PathOf(joint)}'.");

    public static Transform Part(CharacterParts figure, string name) =>
        Descendants(figure.Model).FirstOrDefault(t => t.SceneObject.Name == name) ?? throw new InvalidOperationException($"No part '{name}'.");

    /// <summary>The world centre of a hand's ball.</summary>
    public static Vector3 Hand(CharacterParts figure, string side) =>
        Part(figure, "Hand" + side).TransformPoint(new Vector3(0f, FigureRig.HAND_RADIUS, 0f));

    /// <summary>The coat of paint over a body part.</summary>
    public static SkinnedRenderer Coat(CharacterParts figure, string part) =>
        Part(figure, part).Find(CharacterFigure.PAINT)!.SceneObject.GetComponent<SkinnedRenderer>()!;

    /// <summary>Every joint's local rotation, in joint order.</summary>
    public static Quaternion[] Pose(CharacterParts figure) =>
        Enum.GetValues<FigureJoint>().Select(joint => Joint(figure, joint).LocalRotation).ToArray();

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Degrees(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)));

    public static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}

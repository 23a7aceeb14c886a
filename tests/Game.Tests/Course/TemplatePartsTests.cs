/*
 * Runs each template's Build on a fresh root and follows the returned record by reflection, so a
 * part added to a record is checked without a change here. Walk goes through the properties and
 * hands each value to Check, which tests transforms and components, steps into lists and sends
 * anything else back to Walk. Both add the path of each part they place to one shared list.
 */
using System.Collections;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Course;

/// <summary>
/// Every course template builds every part its record names inside the instance it was handed,
/// so that the components wired to those parts later travel with the instance in and out of its pool.
/// </summary>
public sealed class TemplatePartsTests : IDisposable
{
    private readonly CourseRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Templates => [.. Builders.Keys];

    /// <summary>
    /// The method groups convert to a function returning object only while each Build returns a
    /// reference type; a struct record would not compile here.
    /// </summary>
    private static Dictionary<string, Func<SceneObject, object>> Builders => new()
    {
        ["platform"] = PlatformTemplate.Build,
        ["dart pair"] = DartPairTemplate.Build,
        ["paint bucket pair"] = PaintBucketPairTemplate.Build,
        ["ball bucket pair"] = BallBucketPairTemplate.Build,
        ["floor"] = FloorTemplate.Build,
        ["insulator"] = InsulatorTemplate.Build,
        ["finish line"] = FinishLineTemplate.Build,
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_every_part_its_record_names_inside_its_instance(string template)
    {
        var root = rig.Root(template, default);

        var parts = Builders[template](root);

        var named = new List<string>();
        Walk(parts, root.Transform, template, named);
        // Guards against an empty pass: a record holding only materials and colours would
        // otherwise succeed without one part being checked.
        Assert.NotEmpty(named);
    }

    private static void Walk(object parts, Transform root, string path, List<string> named)
    {
        foreach (var property in parts.GetType().GetProperties())
        {
            if (property.Name == "EqualityContract")
            {
                continue;
            }

            var where = path + "." + property.Name;
            var value = property.GetValue(parts);
            Assert.True(value is not null, $"{where} is missing");
            Check(value, root, where, named);
        }
    }

    private static void Check(object value, Transform root, string where, List<string> named)
    {
        switch (value)
        {
            case Transform transform:
                // The root itself is accepted as well as its descendants, since a part may sit
                // directly on the instance.
                Assert.True(transform == root || transform.IsChildOf(root), $"{where} ({transform.SceneObject.Name}) is outside the instance");
                named.Add(where);
                break;
            case Component component:
                Check(component.Transform, root, where, named);
                break;
            // These have no place in the scene tree, so being non-null is all that is asked of
            // them.
            case Material or ColorRgba:
                break;
            case IEnumerable items:
                var count = 0;
                foreach (var item in items)
                {
                    Check(item!, root, $"{where}[{count++}]", named);
                }

                // An empty list would pass the loop untouched, so it counts as a part that was not
                // built.
                Assert.True(count > 0, $"{where} is empty");
                break;
            default:
                Walk(value, root, where, named);
                break;
        }
    }
}

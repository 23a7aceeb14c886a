/*
 * Checks lookups of components and objects by type, interface, tag and path over one small
 * hierarchy. The constructor builds that hierarchy, and xUnit runs it again for each test case, so
 * a test may activate or destroy parts of it without affecting another. An active root holds an
 * inactive child, which holds a grandchild, and a separate object is handed to KeepAlive. The
 * expected names follow from which of these count as active.
 */
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Scenes;

public sealed class SceneQueryTests
{
    private readonly EngineFixture fixture = new();
    private readonly SceneObject root;
    private readonly SceneObject inactiveChild;
    private readonly SceneObject grandchild;

    public SceneQueryTests()
    {
        root = fixture.Object("root");
        root.AddComponent<Marker>();
        inactiveChild = new SceneObject("inactive-child", root.Transform);
        inactiveChild.SetActive(false);
        // The grandchild's own active flag is left alone; it counts as inactive only through its
        // parent.
        grandchild = new SceneObject("grandchild", inactiveChild.Transform) { Tag = "Finish" };
        grandchild.AddComponent<TaggedMarker>();
        var kept = fixture.Object("kept");
        // Disabling the component doesn't hide it: "kept" is expected even when inactive objects
        // are left out.
        kept.AddComponent<TaggedMarker>().Enabled = false;
        fixture.Runtime.Scenes.KeepAlive(kept);
    }

    public static TheoryData<bool, string[]> FindAllCases => new()
    {
        { false, ["root", "kept"] },
        { true, ["root", "grandchild", "kept"] },
    };

    [Theory]
    [MemberData(nameof(FindAllCases))]
    public void Finding_by_type_covers_every_loaded_scene_and_inactive_objects_only_when_asked(bool includeInactive, string[] expected)
    {
        var found = new List<Marker>();

        fixture.Runtime.Scenes.FindObjectsOfType(found, includeInactive);

        // The comparison is ordered, so the kept-alive object must come after those of the scene.
        Assert.Equal(expected, found.Select(m => m.Name));
    }

    [Fact]
    public void Finding_by_interface_returns_the_components_that_implement_it()
    {
        var found = new List<ITagged>();

        fixture.Runtime.Scenes.FindObjectsOfType(found, includeInactive: true);

        Assert.Equal(["grandchild", "kept"], found.Select(t => ((Component)t).Name));
    }

    [Fact]
    public void Lookups_on_the_hierarchy_respect_activity_unless_told_otherwise()
    {
        Assert.Null(root.GetComponentInChildren<TaggedMarker>());
        Assert.Equal(grandchild, root.GetComponentInChildren<TaggedMarker>(includeInactive: true)!.SceneObject);
        // The search skips the inactive grandchild and climbs to the root. With inactive objects
        // included it stops at the grandchild itself, whose TaggedMarker is also a Marker.
        Assert.Equal(root, grandchild.GetComponentInParent<Marker>()!.SceneObject);
        Assert.Equal(grandchild, grandchild.GetComponentInParent<Marker>(includeInactive: true)!.SceneObject);
        Assert.Null(fixture.Runtime.Scenes.FindWithTag("Finish"));

        // This one switch makes the grandchild active too, which turns the tag and parent results
        // around.
        inactiveChild.SetActive(true);

        Assert.Equal(grandchild, fixture.Runtime.Scenes.FindWithTag("Finish"));
        Assert.Equal(grandchild, grandchild.GetComponentInParent<Marker>()!.SceneObject);
        Assert.Equal(grandchild, root.Transform.Find("inactive-child/grandchild")!.SceneObject);
        Assert.Null(root.Transform.Find("inactive-child/nobody"));
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found()
    {
        var marker = root.GetComponent<Marker>()!;

        marker.DestroyImmediate();

        Assert.Null(root.GetComponent<Marker>());
        Assert.True(marker.IsDestroyed);
    }

    private interface ITagged
    {
    }

    private class Marker : Behaviour
    {
    }

    private sealed class TaggedMarker : Marker, ITagged
    {
    }
}

/*
 * Checks what the render list gathers from the scenes for one frame: renderers, labels, the main
 * camera and the user interface camera. Each test builds objects through the fixture, calls
 * Collect and then reads the list's properties, which hold the result of the latest call. An
 * object must be active, its parents too, and the component enabled for it to be listed.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class RenderListTests
{
    private readonly EngineFixture fixture = new();
    private readonly RenderList list = new();

    [Fact]
    public void Only_active_and_enabled_renderers_are_collected_in_hierarchy_order()
    {
        var parent = Renderer("Parent", fixture.Object("Parent"));
        var child = Renderer("Child", new SceneObject("Child", parent.Transform));
        var hiddenParent = fixture.Object("Hidden parent");
        Renderer("Under hidden", new SceneObject("Under hidden", hiddenParent.Transform));
        // Only the parent is switched off; the child has to drop out of the list because of it.
        hiddenParent.SetActive(false);
        Renderer("Disabled", fixture.Object("Disabled")).Enabled = false;
        var kept = Renderer("Kept", fixture.Object("Kept"));
        // Keeping an object alive moves it behind the others, so "Kept" is expected after "Last"
        // although it was made earlier.
        fixture.Runtime.Scenes.KeepAlive(kept.SceneObject);
        var last = Renderer("Last", fixture.Object("Last"));

        list.Collect(fixture.Runtime.Scenes);

        Assert.Equal(["Parent", "Child", "Last", "Kept"], list.Renderers.Select(r => r.Name));
        Assert.Same(parent, list.Renderers[0]);
        Assert.Same(child, list.Renderers[1]);
        Assert.Same(last, list.Renderers[2]);
    }

    /// <summary>
    /// The tag beats the order, and without it the first camera is taken. A user interface camera
    /// is passed over even when it comes first, so a scene with nothing else has no main camera,
    /// shown here as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Untagged", "MAINCamera" }, 1)]
    [InlineData(new[] { "MAINCamera", "Untagged" }, 0)]
    [InlineData(new[] { "Untagged", "Untagged" }, 0)]
    [InlineData(new[] { "UICamera", "Untagged" }, 1)]
    [InlineData(new[] { "UICamera" }, -1)]
    public void The_main_camera_is_the_tagged_one_else_the_first_but_never_the_user_interface_camera(string[] tags, int expected)
    {
        var cameras = new List<Camera>();
        foreach (var tag in tags)
        {
            var cameraObject = fixture.Object($"Camera {cameras.Count}");
            cameraObject.Tag = tag;
            cameras.Add(cameraObject.AddComponent<Camera>());
        }

        list.Collect(fixture.Runtime.Scenes);

        Assert.Same(expected < 0 ? null : cameras[expected], list.MainCamera);
        // Find returns null when no camera has the tag, so this line also checks that the list
        // then reports none.
        Assert.Same(cameras.Find(c => c.SceneObject.CompareTag(Camera.USER_INTERFACE_TAG)), list.UserInterfaceCamera);
    }

    [Fact]
    public void A_second_collect_starts_afresh()
    {
        var renderer = Renderer("Once", fixture.Object("Once"));
        var label = fixture.Object("Label").AddComponent<TextLabel>();
        list.Collect(fixture.Runtime.Scenes);

        // The two entries are taken out in different ways, one through its object and one through
        // its component. Both must be gone from the reused list after the second call.
        renderer.SceneObject.SetActive(false);
        label.Enabled = false;
        list.Collect(fixture.Runtime.Scenes);

        Assert.Empty(list.Renderers);
        Assert.Empty(list.Labels);
    }

    /// <summary>
    /// The renderer gets a mesh and a material, so that a test which expects it to be missing can't
    /// pass merely because it had nothing to draw.
    /// </summary>
    private static MeshRenderer Renderer(string name, SceneObject sceneObject)
    {
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material(name, ColorRgba.White);
        return renderer;
    }
}

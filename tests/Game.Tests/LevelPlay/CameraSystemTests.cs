/*
 * Checks how the camera service finds the main and the user interface camera by object tag, and
 * when it looks again. Each theory runs once per tag and reads the matching property through
 * CameraOf, while AddCamera puts tagged objects in the fixture's scene. The cases cover a first
 * search, a kept result, an empty result and a destroyed camera.
 */
using OrvikGames;
using OrvikGames.GamePlay.Cameras;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

public sealed class CameraSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string> Tags => new() { Camera.MAIN_TAG, Camera.USER_INTERFACE_TAG };

    [Theory]
    [MemberData(nameof(Tags))]
    public void Each_property_finds_the_camera_on_the_object_with_its_tag(string tag)
    {
        // One decoy stands before the tagged camera and one after it, so simply taking the first
        // or the last camera would fail.
        AddCamera("Other", SceneObject.UNTAGGED);
        var tagged = AddCamera("Tagged", tag);
        AddCamera("Other role", OtherTag(tag));

        Assert.Same(tagged, CameraOf(Orvik.GetSystem<CameraSystem>()!, tag));
    }

    [Theory]
    [MemberData(nameof(Tags))]
    public void Once_found_the_camera_is_kept_without_a_second_search(string tag)
    {
        var system = Orvik.GetSystem<CameraSystem>()!;
        var first = AddCamera("First", tag);
        Assert.Same(first, CameraOf(system, tag));

        // With the tag moved to another camera, a fresh search could return only the second one,
        // so getting the first back proves the stored reference is used.
        first.SceneObject.Tag = SceneObject.UNTAGGED;
        AddCamera("Second", tag);

        Assert.Same(first, CameraOf(system, tag));
    }

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_camera_that_is_not_there_yet_is_found_once_it_is(string tag)
    {
        var system = Orvik.GetSystem<CameraSystem>()!;
        // The miss must not be remembered, or the camera added next would stay unseen.
        Assert.Null(CameraOf(system, tag));

        var later = AddCamera("Later", tag);

        Assert.Same(later, CameraOf(system, tag));
    }

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_destroyed_camera_gives_way_to_its_replacement(string tag)
    {
        var system = Orvik.GetSystem<CameraSystem>()!;
        var first = AddCamera("First", tag);
        Assert.Same(first, CameraOf(system, tag));

        first.SceneObject.DestroyImmediate();
        var replacement = AddCamera("Replacement", tag);

        Assert.Same(replacement, CameraOf(system, tag));
    }

    private static string OtherTag(string tag) => tag == Camera.MAIN_TAG ? Camera.USER_INTERFACE_TAG : Camera.MAIN_TAG;

    private static Camera? CameraOf(CameraSystem system, string tag) => tag == Camera.MAIN_TAG ? system.MainCamera : system.UICamera;

    private Camera AddCamera(string name, string tag) => new SceneObject(name, game.Scene) { Tag = tag }.AddComponent<Camera>();
}

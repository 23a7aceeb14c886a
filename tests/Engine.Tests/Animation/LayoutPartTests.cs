/*
 * Plays a clip on a part that has a LayoutRect and checks that position, rotation and scale land
 * in the rectangle while the part's Transform and anchors keep their values.
 */
using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.Animation;

public sealed class LayoutPartTests
{
    private readonly EngineFixture fixture = new();

    [Fact]
    public void A_user_interface_part_is_posed_through_its_layout_rectangle_and_its_transform_stays_put()
    {
        var root = fixture.Object("Tutorial");
        root.AddComponent<LayoutRect>();
        var handObject = new SceneObject("Hand", root.Transform);
        var hand = handObject.AddComponent<LayoutRect>();
        // Set away from zero, so the last assertion can tell whether posing disturbed the anchors.
        hand.AnchorMin = hand.AnchorMax = new Vector2(0.5f, 0.3f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(
            [],
            [
                new AnimatorState("Trace", new AnimationClip("Trace", 1f, static (t, pose) =>
                {
                    pose.SetLocalPosition("Hand", new Vector3(100f * t, -50f * t, 0f));
                    // The clip gives a quaternion about the z axis, whereas the rectangle holds
                    // one angle in degrees.
                    pose.SetLocalRotation("Hand", Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(90f * t)));
                    pose.SetLocalScale("Hand", new Vector3(1f + t));
                })),
            ],
            "Trace",
            []);

        // Five steps of 0.1 s bring the 1 s clip to t = 0.5: position (50, -25), angle 90 × 0.5 =
        // 45 and scale 1 + 0.5 = 1.5.
        fixture.Frames(5, 0.1);

        Assert.Equal(50f, hand.AnchoredPosition.X, 0.01f);
        Assert.Equal(-25f, hand.AnchoredPosition.Y, 0.01f);
        Assert.Equal(45f, hand.LocalRotation, 0.01f);
        Assert.Equal(1.5f, hand.LocalScale.X, 0.01f);
        Assert.Equal(Vector3.Zero, handObject.Transform.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0.3f), hand.AnchorMin);
    }
}

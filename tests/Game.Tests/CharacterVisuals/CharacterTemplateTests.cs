/*
 * Tests what the two character templates build: the object tree, the component wiring, the
 * colours, the collider's size and the pivots of the spin roots. Each test builds its figures in
 * the fixture's scene and reads them back through FigureProbe. Measurements do not use meshes:
 * Extent and Middle work out sizes from the capsules in FigureRig.Parts, placed by the transforms
 * of the built parts. Transforms can be read straight after a change, while a new material is
 * given a frame to spread.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.CharacterVisuals;

public sealed class CharacterTemplateTests : IDisposable
{
    private readonly GameFixture game = new();

    public static TheoryData<string> Templates => [PlayerCharacterTemplate.NAME, AICharacterTemplate.NAME];

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_every_part_its_components_are_wired_to(string template)
    {
        var figure = FigureProbe.Build(game.Scene, template);

        Assert.Same(figure.Root, figure.Body.SceneObject);
        Assert.Same(figure.Root, figure.Collider.SceneObject);
        // The roots nest in a fixed order, from the figure's root through level-end tumbling,
        // tumbling and floating to the model. Each can then be turned or moved by itself, and
        // other code that climbs or searches this chain depends on its depth.
        Assert.Same(figure.Root.Transform, figure.LevelEndTumbling.Parent);
        Assert.Same(figure.LevelEndTumbling, figure.Tumbling.Parent);
        Assert.Same(figure.Tumbling, figure.Floating.Parent);
        Assert.Same(figure.Floating, figure.Model.Parent);
        Assert.Same(figure.Model, figure.SpearParent.Parent);
        Assert.Same(figure.Model.SceneObject, figure.Animator.SceneObject);
        Assert.Same(CharacterAnimatorContent.Controller, figure.Animator.Controller);
        Assert.Equal(5, figure.PaintableBody.BlendShapeCount);
        // A fresh figure carries no paint, so all five shape weights start at zero.
        Assert.All(Enumerable.Range(0, 5), shape => Assert.Equal(0f, figure.PaintableBody.GetBlendShapeWeight(shape)));
        Assert.NotSame(figure.BaseBody, figure.PaintableBody);
        // With no offset or turn at rest, these roots share one origin, and a pose on one of them
        // is not skewed by the others.
        foreach (var root in new[] { figure.LevelEndTumbling, figure.Tumbling, figure.Floating, figure.Model })
        {
            Assert.Equal((Vector3.Zero, Quaternion.Identity), (root.LocalPosition, root.LocalRotation));
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_player_is_blue_and_the_opponent_red(string template)
    {
        var figure = FigureProbe.Build(game.Scene, template);

        var color = figure.BaseBody.DrawMaterial(0)!.Color;

        // One comparison serves both templates: blue must exceed red for the player and must not
        // for the opponent.
        Assert.Equal(template == PlayerCharacterTemplate.NAME, color.B > color.R);
    }

    [Fact]
    public void The_collider_spans_the_figure_standing_at_rest()
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        // The animator is switched off so that it cannot write a pose over the rest pose set by
        // hand below.
        figure.Animator.Enabled = false;
        foreach (var joint in Enum.GetValues<FigureJoint>())
        {
            FigureProbe.Joint(figure, joint).LocalRotation = Quaternion.Identity;
        }

        // The hips get their rest position back as well as their rotation, since the height of the
        // whole figure hangs on them.
        FigureProbe.Joint(figure, FigureJoint.Hips).LocalPosition = FigureRig.RestPosition(FigureJoint.Hips);
        var (bottom, top) = Extent(figure);

        var collider = figure.Collider;
        // The figure stands at the scene's origin, so its world heights compare directly with the
        // collider's local centre. A centre of 0.9 and height of 1.8 would have to match a figure
        // from 0 to 1.8.
        Assert.Equal(bottom, collider.Center.Y - (collider.Height / 2f), 0.02f);
        Assert.Equal(top, collider.Center.Y + (collider.Height / 2f), 0.02f);
    }

    [Fact]
    public void Recolouring_a_racers_base_body_recolours_all_its_skin_and_nothing_of_the_other_racer()
    {
        var player = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        var opponent = FigureProbe.Build(game.Scene, AICharacterTemplate.NAME);
        var green = new Material("Green", ColorRgba.FromBytes(30, 200, 60));

        player.BaseBody.SharedMaterial = green;
        // The other parts take over the base body's material as the game runs, so a frame must
        // pass before they are read.
        game.Frames(1);

        foreach (var part in new[] { "Head", "Pelvis", "UpperArmLeft", "ForearmRight", "ThighLeft", "ShinRight" })
        {
            Assert.Same(green, FigureProbe.Part(player, part).SceneObject.GetComponent<SkinnedRenderer>()!.DrawMaterial(0));
            Assert.Equal(AICharacterTemplate.BodyColor, FigureProbe.Part(opponent, part).SceneObject.GetComponent<SkinnedRenderer>()!.DrawMaterial(0)!.Color);
        }

        // The hands are not skin and keep their own material.
        Assert.NotSame(green, FigureProbe.Part(player, "HandLeft").SceneObject.GetComponent<SkinnedRenderer>()!.DrawMaterial(0));
    }

    [Fact]
    public void A_half_turn_of_either_spin_root_turns_a_tumbling_figure_about_its_middle()
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        FigureProbe.Choose(figure, CharacterAnimatorNames.TUMBLE);
        game.Frames(5);
        var before = Middle(figure);

        foreach (var spin in new[] { figure.LevelEndTumbling, figure.Tumbling })
        {
            // A half turn about X flips the middle's offset from the pivot in Y and Z, so a middle
            // lying 0.05 off the axis moves by 0.1. The limit of 0.15 thus allows an offset of
            // about 0.075.
            spin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            var turned = Middle(figure);
            // Turned back before the assertion, so the next root is tried on an upright figure and
            // compared with the same starting point.
            spin.LocalRotation = Quaternion.Identity;

            Assert.True(Vector3.Distance(before, turned) < 0.15f, $"The figure's middle moved from {before} to {turned}.");
        }
    }

    /// <summary>The middle of the box round the body parts' capsules, in world space.</summary>
    private static Vector3 Middle(CharacterParts figure)
    {
        // Ends is lazy and is walked twice below, so the points are fixed in an array first. Radii
        // are left out, which makes this the box round the axis ends.
        var ends = Ends(figure).ToArray();
        return (ends.Aggregate(Vector3.Min) + ends.Aggregate(Vector3.Max)) / 2f;
    }

    /// <summary>The lowest and highest point of the body parts' capsules.</summary>
    private static (float Bottom, float Top) Extent(CharacterParts figure)
    {
        // Starting from the opposite extremes lets the first part replace both values.
        var bottom = float.MaxValue;
        var top = float.MinValue;
        foreach (var part in FigureRig.Parts)
        {
            var transform = FigureProbe.Part(figure, part.Name);
            foreach (var along in new[] { part.Radius, part.Length - part.Radius })
            {
                var y = transform.TransformPoint(new Vector3(0f, along, 0f)).Y;
                // A capsule's cap reaches one radius past its axis end whichever way the part is
                // turned, so the radius is applied in world space, unscaled.
                bottom = MathF.Min(bottom, y - part.Radius);
                top = MathF.Max(top, y + part.Radius);
            }
        }

        return (bottom, top);
    }

    /// <summary>Both ends of every body part's capsule axis.</summary>
    private static IEnumerable<Vector3> Ends(CharacterParts figure)
    {
        // Transforms are read only as the caller enumerates, so the points show the pose at that
        // moment and not at the time of the call.
        foreach (var part in FigureRig.Parts)
        {
            var transform = FigureProbe.Part(figure, part.Name);
            yield return transform.TransformPoint(new Vector3(0f, part.Radius, 0f));
            yield return transform.TransformPoint(new Vector3(0f, part.Length - part.Radius, 0f));
        }
    }
}

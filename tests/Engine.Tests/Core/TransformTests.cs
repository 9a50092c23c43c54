/*
 * Checks world and local placement of scene objects through parenting, movement, turning and
 * changes higher up the tree. Each test boots an empty scene, creates its objects afterwards and
 * compares poses with numbers worked out by hand. Near does the comparing for positions and
 * directions, while rotations are compared by their quaternion dot product.
 */
using System.Numerics;

namespace FurrowFreight.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, since rotations through sines and cosines
    /// leave rounding errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_placement()
    {
        // Built after the load: an assertion failing inside the scene's authoring would only be logged.
        TestScene.Boot(_ => { });
        {
            var parent = new SceneObject("P") { LocalPosition = new(10, 0, 0) };
            parent.LocalRotation = EngineMath.Yaw(90);
            var child = new SceneObject("C", parent) { LocalPosition = new(0, 0, 2) };
            Near(new Vector3(12, 0, 0), child.Position); // +Z turned 90 degrees about Y points at +X
            var other = new SceneObject("O") { LocalPosition = new(0, 5, 0), LocalScale = new(2, 2, 2) };
            child.SetParent(other, keepWorldPlacement: true);
            Near(new Vector3(12, 0, 0), child.Position);
            // The kept world point is expressed in the new parent's space: (12, 0, 0) minus (0, 5,
            // 0), divided by scale 2, gives (6, -2.5, 0).
            Near(new Vector3(6, -2.5f, 0), child.LocalPosition);
            // Without keeping the world placement the local numbers stay, and with no parent they
            // become the world position.
            child.SetParent(null, keepWorldPlacement: false);
            Near(new Vector3(6, -2.5f, 0), child.Position);
        }
    }

    [Fact]
    public void Move_towards_rotate_around_and_look_at()
    {
        TestScene.Boot(_ => { });
        {
            var o = new SceneObject("O");
            // MoveTowards returns whether the target was reached: a step of 4 out of 10 gives
            // false, and the later step of 100 stops at the target instead of overshooting.
            Assert.False(o.MoveTowards(new Vector3(0, 0, 10), 4));
            Near(new Vector3(0, 0, 4), o.Position);
            Assert.True(o.MoveTowards(new Vector3(0, 0, 10), 100));
            // A quarter turn about the Y axis through the origin carries (0, 0, 10) to (10, 0, 0).
            o.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
            Near(new Vector3(10, 0, 0), o.Position);
            o.LookAt(new Vector3(10, 0, 20));
            Near(Vector3.UnitZ, o.Forward);
            o.LookAt(Vector3.Zero);
            Near(-Vector3.UnitX, o.Forward);
        }
    }

    [Fact]
    public void Setting_world_position_under_a_turned_scaled_parent_lands_there()
    {
        TestScene.Boot(_ => { });
        {
            var p = new SceneObject("P") { LocalPosition = new(3, 1, -2), LocalScale = new(2, 1, 2) };
            p.LocalRotation = EngineMath.Yaw(35);
            var c = new SceneObject("C", p);
            // The setter has to undo the parent's offset, 35 degree turn and scale to find a local
            // position that reads back as this point.
            c.Position = new Vector3(-4, 2, 7);
            Near(new Vector3(-4, 2, 7), c.Position);
        }
    }

    [Fact]
    public void A_child_asked_for_its_world_pose_again_sees_every_change_of_its_ancestors_since()
    {
        TestScene.Boot(_ => { });
        {
            var top = new SceneObject("Top");
            var mid = new SceneObject("Mid", top) { LocalPosition = new(0, 0, 5) };
            var child = new SceneObject("C", mid) { LocalPosition = new(1, 0, 0) };
            var other = new SceneObject("Other") { LocalPosition = new(0, 3, 0) };
            other.LocalRotation = EngineMath.Yaw(-90);
            // Asking here, before any ancestor turns, gives a remembered answer the chance to go
            // stale.
            Assert.Equal(Quaternion.Identity, child.Rotation);
            child.Position = new Vector3(1, 0, 5);
            top.LocalRotation = EngineMath.Yaw(90);
            // Asked before, asked again after the grandparent turned: the answers are the new ones.
            Assert.True(Quaternion.Dot(EngineMath.Yaw(90), child.Rotation) > 0.99999f);
            // Top's turn has moved Mid to (5, 0, 0), so this world point is Mid's own origin and
            // the local position becomes zero.
            child.Position = new Vector3(5, 0, 0);
            Near(new Vector3(5, 0, 0), child.Position);
            Near(Vector3.Zero, child.LocalPosition);
            // Under the 90 degree turn local +X points at world -Z, so two units along -Z from Mid
            // read as (2, 0, 0).
            Near(new Vector3(2, 0, 0), mid.InverseTransformPoint(new Vector3(5, 0, -2)));
            mid.LocalPosition = new(0, 0, 6);
            Near(new Vector3(2, 0, 0), mid.InverseTransformPoint(new Vector3(6, 0, -2)));
            child.SetParent(other, keepWorldPlacement: false);
            Assert.True(Quaternion.Dot(EngineMath.Yaw(-90), child.Rotation) > 0.99999f);
            // Other sits at (0, 3, 0) turned by -90 degrees, which points local +X at world +Z;
            // one unit along +Z is therefore local (1, 0, 0).
            child.Position = new Vector3(0, 3, 1);
            Near(new Vector3(1, 0, 0), child.LocalPosition);
        }
    }
}

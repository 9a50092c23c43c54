using System.Numerics;

namespace FurrowFreight.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_placement()
    {
        TestScene.Boot(s =>
        {
            var parent = new SceneObject("P") { LocalPosition = new(10, 0, 0) };
            parent.LocalRotation = EngineMath.Yaw(90);
            var child = new SceneObject("C", parent) { LocalPosition = new(0, 0, 2) };
            Near(new Vector3(12, 0, 0), child.Position); // +Z turned 90 degrees about Y points at +X
            var other = new SceneObject("O") { LocalPosition = new(0, 5, 0), LocalScale = new(2, 2, 2) };
            child.SetParent(other, keepWorldPlacement: true);
            Near(new Vector3(12, 0, 0), child.Position);
            Near(new Vector3(6, -2.5f, 0), child.LocalPosition);
            child.SetParent(null, keepWorldPlacement: false);
            Near(new Vector3(6, -2.5f, 0), child.Position);
        });
    }

    [Fact]
    public void Move_towards_rotate_around_and_look_at()
    {
        TestScene.Boot(s =>
        {
            var o = new SceneObject("O");
            Assert.False(o.MoveTowards(new Vector3(0, 0, 10), 4));
            Near(new Vector3(0, 0, 4), o.Position);
            Assert.True(o.MoveTowards(new Vector3(0, 0, 10), 100));
            o.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
            Near(new Vector3(10, 0, 0), o.Position);
            o.LookAt(new Vector3(10, 0, 20));
            Near(Vector3.UnitZ, o.Forward);
            o.LookAt(Vector3.Zero);
            Near(-Vector3.UnitX, o.Forward);
        });
    }

    [Fact]
    public void Setting_world_position_under_a_turned_scaled_parent_lands_there()
    {
        TestScene.Boot(s =>
        {
            var p = new SceneObject("P") { LocalPosition = new(3, 1, -2), LocalScale = new(2, 1, 2) };
            p.LocalRotation = EngineMath.Yaw(35);
            var c = new SceneObject("C", p);
            c.Position = new Vector3(-4, 2, 7);
            Near(new Vector3(-4, 2, 7), c.Position);
        });
    }
}

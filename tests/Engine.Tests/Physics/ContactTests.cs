/*
 * Checks when contact reports are sent, to whom and with what content. PhysicsScene.Listen
 * attaches a log to an object after the scene is built, and the log gathers lines made of the
 * other object's name and tag. Bodies then fall onto things, and the tests count lines to tell one
 * lasting touch from several. The last test also covers pairs told to ignore each other.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Contact_report_carries_the_other_objects_tag_once_per_touch()
    {
        SceneObject ground = null!, crate = null!;
        var s = PhysicsScene.Boot(p =>
        {
            ground = p.Ground(tag: "Road");
            crate = p.Box("Crate", new Vector3(0, 2, 0));
            crate.Tag = "Cargo";
        });
        var groundLog = PhysicsScene.Listen(ground);
        var crateLog = PhysicsScene.Listen(crate);
        s.Seconds(3f);
        // The crate lies on the ground for most of the three seconds, yet each side gets a single
        // line, even the ground, which has no body.
        Assert.Equal(new[] { "contact Crate Cargo" }, groundLog.Lines);
        Assert.Equal(new[] { "contact Ground Road" }, crateLog.Lines);

        // Lifting the crate ends the touch, so landing again counts as a new one and both totals
        // rise to 2.
        crate.GetComponent<RigidBody>()!.Teleport(new Vector3(0, 2, 0), Quaternion.Identity);
        s.Seconds(3f);
        Assert.Equal(2, crateLog.Contacts);
        Assert.Equal(2, groundLog.Contacts);
    }

    [Fact]
    public void Compound_body_touching_with_several_colliders_reports_once()
    {
        SceneObject cart = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            cart = new SceneObject("Cart") { LocalPosition = new Vector3(0, 1, 0) };
            cart.AddComponent(new RigidBody());
            // The three parts share one height and land together; the reports must be merged per
            // pair of objects, not sent per collider.
            foreach (float x in new[] { -1f, 0f, 1f })
            {
                var part = new SceneObject("Part", cart) { LocalPosition = new Vector3(x, 0, 0) };
                part.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.5f, 0.8f) });
            }
        });
        var log = PhysicsScene.Listen(cart);
        s.Seconds(2f);
        Assert.Equal(1, log.Contacts);
        Assert.Equal("contact Ground Ground", log.Lines[0]);
    }

    [Fact]
    public void Ignored_pair_passes_through_each_other_without_reports()
    {
        SceneObject lower = null!, upper = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            lower = p.Box("Tractor", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
            upper = p.Box("Trailer", new Vector3(0, 3, 0));
        });
        var a = lower.GetComponent<RigidBody>()!;
        var b = upper.GetComponent<RigidBody>()!;
        Assert.True(s.World.IgnorePair(a, b, true));
        // IgnorePair returns whether anything changed. The pair is already ignored, and the
        // swapped order makes no difference.
        Assert.False(s.World.IgnorePair(b, a, true));
        var log = PhysicsScene.Listen(upper);
        s.Seconds(2f);
        // The trailer's centre reaches 0.5, the ground's resting height, inside the space the
        // tractor takes up.
        Assert.InRange(upper.Position.Y, 0.47f, 0.53f);
        Assert.Equal(new[] { "contact Ground Ground" }, log.Lines);

        Assert.True(s.World.IgnorePair(a, b, false));
        // Lifted out before the next step, because the two overlap and would now collide.
        b.Teleport(new Vector3(0, 3, 0), Quaternion.Identity);
        s.Seconds(2f);
        // The tractor's top is at 1, and half the trailer adds 0.5.
        Assert.InRange(upper.Position.Y, 1.45f, 1.55f);
        // The log still holds the earlier ground line, so this looks for the new one among them;
        // the dash stands in the tag's place for the untagged tractor.
        Assert.Contains("contact Tractor -", log.Lines);
    }
}

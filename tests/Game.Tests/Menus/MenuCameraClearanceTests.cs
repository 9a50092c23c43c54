/*
 * Recomputes the menu camera's circle from its position and target, one point per degree, and
 * measures the distance from each point to the box of each visible model part. A part is at fault
 * if it comes within Clearance of the camera or crosses the line from the camera to the target
 * within NearView. Faults are gathered and reported together, so one run names all the parts to
 * move.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The main menu's orbiting camera keeps clear of everything in the farmyard: nothing sweeps across its lens.</summary>
public sealed class MenuCameraClearanceTests
{
    private const float Clearance = 1.5f;
    private const float NearView = 12f;

    [Fact]
    public void The_orbit_keeps_clear_of_every_model_and_nothing_fills_the_view_just_ahead_of_it()
    {
        using var rig = new MenuRig().Arrive();
        // One frame lets the scene's components start before positions are read. The camera may
        // already have moved along its circle, which does not matter because the whole circle is
        // tested.
        rig.Step();
        var camera = rig.Find("MainMenuCamera");
        var centre = rig.Find("MenuOrbitTarget").Position;
        var start = camera.Position;
        var objects = new List<SceneObject>();
        rig.Ctx.Scenes.Active.AllObjects(objects);
        var faults = new List<string>();
        foreach (var o in objects)
        {
            if (o.GetComponent<ModelRenderer>() is not { Model: { } model } || !o.ShownInHierarchy) continue;
            var world = o.WorldMatrix;
            foreach (var part in model.Parts)
            {
                // The nearest point of the part's box to each point of the orbit (one per degree).
                var m = part.Matrix * world;
                // A part flattened to no volume has no inverse matrix, so it cannot be measured
                // this way and is passed over.
                if (!Matrix4x4.Invert(m, out var inverse)) continue;
                for (int deg = 0; deg < 360; deg++)
                {
                    var p = centre + Vector3.Transform(start - centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * MathF.PI / 180f));
                    // In its own space a part is a unit box, so clamping to half a unit each way
                    // gives the box's nearest point. For a part 2 m wide and a camera 3 m to the
                    // side of its centre, that point is 1 m out and the gap is 2 m.
                    var local = Vector3.Clamp(Vector3.Transform(p, inverse), new Vector3(-0.5f), new Vector3(0.5f));
                    float gap = Vector3.Distance(p, Vector3.Transform(local, m));
                    if (gap < Clearance)
                    {
                        faults.Add($"{o.Name} ({part.Shape}) at {gap:0.0} m from the camera at {deg} degrees");
                        // One fault per part is enough; without leaving the loop a near part would
                        // be listed for each degree it spans.
                        break;
                    }
                    // Nor does anything fill the view from just in front of the lens.
                    var ahead = Vector3.Normalize(centre - p);
                    bool blocked = false;
                    // Samples stand 0.5 m apart and each reaches 0.25 m, so neighbouring samples
                    // meet and a thin part cannot slip between them.
                    for (float d = 0.5f; d <= NearView && !blocked; d += 0.5f)
                    {
                        var q = p + ahead * d;
                        var near = Vector3.Clamp(Vector3.Transform(q, inverse), new Vector3(-0.5f), new Vector3(0.5f));
                        blocked = Vector3.Distance(q, Vector3.Transform(near, m)) < 0.25f;
                    }
                    if (!blocked) continue;
                    faults.Add($"{o.Name} ({part.Shape}) fills the view {NearView:0} m ahead of the camera at {deg} degrees");
                    break;
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}

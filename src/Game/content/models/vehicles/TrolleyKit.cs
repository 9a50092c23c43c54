using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>
/// The common make of a trolley: chassis rails under a deck centred on the origin, tandem wheels under the
/// deck, an A-frame drawbar reaching forward to the hitch eye at hitch height, lights and a jack stand.
/// </summary>
internal sealed class TrolleyKit
{
    public const float DrawbarLength = 1.35f;

    public TrolleyKit(string name, float length, float width, float deckTop, float wheelRadius, float wheelWidth, Rgba frame, float[] axles)
    {
        Name = name;
        Length = length;
        Width = width;
        DeckTop = deckTop;
        WheelRadius = wheelRadius;
        WheelWidth = wheelWidth;
        Frame = frame;
        Axles = axles;
        WheelX = width * 0.5f - wheelWidth * 0.5f - 0.12f;
    }

    public string Name { get; }
    public float Length { get; }
    public float Width { get; }
    public float DeckTop { get; }
    public float WheelRadius { get; }
    public float WheelWidth { get; }
    public Rgba Frame { get; }
    public float[] Axles { get; }
    public float WheelX { get; }
    public float Front => Length * 0.5f;
    public float Back => -Length * 0.5f;
    public Vector3 Hitch => new(0, Tractors.HitchHeight, Front + DrawbarLength);
    public ModelBuilder B { get; } = new();

    /// <summary>Rails, cross members, axles and the deck plate.</summary>
    public void Chassis(Rgba deck, float deckThickness = 0.1f)
    {
        float railY = DeckTop - deckThickness - 0.08f;
        B.BoxPair(0.45f, railY, 0, 0.12f, 0.16f, Length - 0.1f, Frame);
        // Cross members stop inside the wheels so they never cut a tyre.
        float crossWidth = 2f * (WheelX - WheelWidth * 0.5f) - 0.06f;
        for (int i = 0; i < 4; i++) B.Box(0, railY, Back + 0.3f + i * (Length - 0.6f) / 3f, crossWidth, 0.1f, 0.1f, Frame);
        foreach (var z in Axles) B.CylinderX(0, WheelRadius, z, 0.1f, WheelX * 2f, Palette.DarkSteel);
        foreach (var z in Axles) B.BoxPair(0.45f, (WheelRadius + railY) * 0.5f, z, 0.1f, railY - WheelRadius, 0.16f, Palette.DarkSteel);
        B.Box(0, DeckTop - deckThickness * 0.5f, 0, Width, deckThickness, Length, deck);
        // Deck planks: faint seams so the bed reads as a floor.
        for (int i = 1; i < 5; i++) B.Box(-Width * 0.5f + i * Width / 5f, DeckTop + 0.003f, 0, 0.02f, 0.006f, Length - 0.02f, deck.Shade(0.82f));
    }

    /// <summary>A-frame drawbar from the front of the rails down to the hitch eye.</summary>
    public void Drawbar(float fromY)
    {
        var tip = Hitch;
        B.BeamPair(new(0.55f, fromY, Front - 0.1f), new(0.06f, tip.Y + 0.02f, tip.Z - 0.22f), 0.1f, Frame);
        B.Box(0, tip.Y, tip.Z - 0.12f, 0.12f, 0.08f, 0.26f, Palette.DarkSteel);
        B.Cylinder(0, tip.Y, tip.Z, 0.16f, 0.06f, Palette.DarkSteel);
        B.Cylinder(0, tip.Y + 0.001f, tip.Z, 0.07f, 0.065f, Palette.Black);
    }

    /// <summary>Black mudguards over every wheel, under the deck edge.</summary>
    public void Mudguards()
    {
        foreach (var z in Axles) VehicleKit.Mudguards(B, WheelX, WheelRadius, z, WheelRadius + 0.06f, WheelWidth + 0.08f, Palette.Black, 25f, 155f, 3);
    }

    /// <summary>Rear light clusters, number plate and orange side markers.</summary>
    public Vector3[] Lights(float y)
    {
        var lights = VehicleKit.TailLights(B, Width * 0.5f - 0.16f, y, Back - 0.03f);
        B.Box(0, y, Back - 0.03f, 0.5f, 0.12f, 0.02f, Palette.Plate);
        B.BoxPair(Width * 0.5f + 0.005f, y, Front - 0.2f, 0.02f, 0.06f, 0.1f, Palette.Indicator);
        B.BoxPair(Width * 0.5f + 0.005f, y, Back + 0.2f, 0.02f, 0.06f, 0.1f, Palette.Indicator);
        return lights;
    }

    /// <summary>The jack stand under the drawbar, in the trolley's space (shown while unhitched).</summary>
    public ModelDefinition Stands()
    {
        var s = new ModelBuilder();
        float z = Front + DrawbarLength * 0.55f;
        float top = Tractors.HitchHeight + 0.12f;
        s.Cylinder(0, top * 0.5f + 0.05f, z, 0.08f, top - 0.05f, Palette.Steel);
        s.Cylinder(0, top * 0.75f, z, 0.11f, top * 0.5f, Frame);
        s.Box(0, 0.02f, z, 0.26f, 0.04f, 0.26f, Palette.DarkSteel);
        s.Rod(new(0, top, z), new(0.18f, top + 0.08f, z), 0.03f, Palette.Black);
        return s.Build(Name + ".stands");
    }

    /// <summary>The wheels under the deck.</summary>
    public WheelMount[] WheelMounts(ModelDefinition wheel)
    {
        var list = new WheelMount[Axles.Length * 2];
        for (int i = 0; i < Axles.Length; i++)
        {
            list[i * 2] = new WheelMount(wheel, new Vector3(-WheelX, WheelRadius, Axles[i]), WheelRadius, WheelWidth, false, false);
            list[i * 2 + 1] = new WheelMount(wheel, new Vector3(WheelX, WheelRadius, Axles[i]), WheelRadius, WheelWidth, false, false);
        }
        return list;
    }

    /// <summary>Four walls round the deck as colliders (thin boxes standing on the deck edge).</summary>
    public void WallColliders(List<ColliderBox> into, float height, float thickness = 0.08f)
    {
        float y = DeckTop + height * 0.5f;
        into.Add(new ColliderBox(new(Width * 0.5f - thickness * 0.5f, y, 0), new(thickness, height, Length)));
        into.Add(new ColliderBox(new(-Width * 0.5f + thickness * 0.5f, y, 0), new(thickness, height, Length)));
        into.Add(new ColliderBox(new(0, y, Front - thickness * 0.5f), new(Width, height, thickness)));
        into.Add(new ColliderBox(new(0, y, Back + thickness * 0.5f), new(Width, height, thickness)));
    }

    /// <summary>The deck and rails as one collider box.</summary>
    public ColliderBox DeckCollider(float depth = 0.3f) => new(new(0, DeckTop - depth * 0.5f, 0), new(Width, depth, Length));

    /// <summary>The finished trolley.</summary>
    public VehicleModel Finish(Vector3[] lights, List<ColliderBox> colliders, float wallHeight, float massKg, Vector2? bedFootprint = null)
    {
        var wheel = Wheels.Trolley(WheelRadius, WheelWidth, Frame, Name);
        return new VehicleModel
        {
            Name = Name,
            Body = B.Build(Name + ".body"),
            Wheels = WheelMounts(wheel),
            Hitch = Hitch,
            CabCamera = new Vector3(0, DeckTop + 2.2f, Back - 1.0f),
            Exhaust = Vector3.Zero,
            Colliders = colliders,
            Handling = new HandlingHint(massKg, 0f, 0f, 1.0f, 0f),
            CenterOfMass = new Vector3(0, DeckTop * 0.7f, 0),
            Bed = new TrolleyBed(DeckTop, Vector2.Zero, bedFootprint ?? new Vector2(Width, Length), wallHeight),
            Stands = Stands(),
            RearLights = lights,
        };
    }
}

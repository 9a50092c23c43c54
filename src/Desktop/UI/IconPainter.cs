/*
 * Draws a named icon as a stack of flat shapes in a square running from -1 to 1 each way, y down,
 * so every coordinate here is independent of the size and angle on screen. `Draw` wraps the target
 * rectangle in an `IconCanvas` and switches on the name, painting simple symbols on the spot and
 * handing fuller pictures to a helper. Nothing is layered except by call order: a later shape
 * covers an earlier one, so moving calls can hide details such as hubs and keyholes. No state is
 * kept between calls, and the shapes go straight to raylib.
 */
using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.UI;

/// <summary>
/// The game's procedural icons, drawn with shapes. Symbols (arrow, play, close...) are drawn in the tint; pictures
/// (coin, tractor, gift...) keep their own colours, multiplied by the tint.
/// </summary>
public static class IconPainter
{
    /// <summary>Every icon name this painter knows.</summary>
    public static readonly string[] Names =
    [
        "coin", "tractor", "trolley", "arrow", "star", "lock", "play", "pause", "settings", "sound", "music", "close",
        "check", "gift", "video", "field", "back", "next", "home", "info", "mute",
    ];

    /// <summary>Draws an icon; false when the name is unknown (nothing drawn).</summary>
    public static bool Draw(string name, float x, float y, float w, float h, Rgba tint, float degrees)
    {
        // The canvas uses the shorter side, so a rectangle of 40 by 20 gives a centred icon with a
        // radius of 10 pixels, not a stretched one.
        var k = new IconCanvas(x, y, w, h, degrees);
        var ink = C(tint);
        switch (name)
        {
            case "coin": Coin(k, tint); return true;
            case "tractor": Tractor(k, tint); return true;
            case "trolley": Trolley(k, tint); return true;
            case "star": k.Star(0, 0.05f, 0.95f, 0.42f, Mul(new Rgba(255, 205, 40), tint)); return true;
            case "gift": Gift(k, tint); return true;
            case "field": Field(k, tint); return true;
            case "arrow":
                k.Tri(new(0, -0.95f), new(0.7f, -0.15f), new(-0.7f, -0.15f), ink);
                // The shaft spans y from -0.17 to 0.93 and so starts just inside the head, whose
                // base is at -0.15, leaving no seam.
                k.Box(0, 0.38f, 0.26f, 0.55f, ink);
                return true;
            case "back": Chevron(k, -1, ink); return true;
            case "next": Chevron(k, 1, ink); return true;
            case "play": k.Tri(new(-0.55f, -0.75f), new(0.8f, 0), new(-0.55f, 0.75f), ink); return true;
            case "pause": k.Box(-0.35f, 0, 0.2f, 0.75f, ink); k.Box(0.35f, 0, 0.2f, 0.75f, ink); return true;
            case "close": k.Line(-0.6f, -0.6f, 0.6f, 0.6f, 0.26f, ink); k.Line(0.6f, -0.6f, -0.6f, 0.6f, 0.26f, ink); return true;
            case "check": k.Line(-0.7f, 0.05f, -0.2f, 0.55f, 0.26f, ink); k.Line(-0.2f, 0.55f, 0.72f, -0.55f, 0.26f, ink); return true;
            case "lock":
                // Angles run clockwise from +x, so 180 to 360 is the upper half of the ring. The
                // two legs below span 0.32 to 0.52 from the middle, exactly the ring's radii, and
                // run down into the body.
                k.Ring(0, -0.3f, 0.32f, 0.52f, 180, 360, ink);
                k.Box(-0.42f, -0.12f, 0.1f, 0.2f, ink);
                k.Box(0.42f, -0.12f, 0.1f, 0.2f, ink);
                k.Box(0, 0.4f, 0.68f, 0.5f, ink);
                k.Circle(0, 0.35f, 0.12f, Dark(tint));
                return true;
            case "settings": Gear(k, tint); return true;
            case "sound": Speaker(k, ink); k.Ring(0.1f, 0, 0.42f, 0.55f, -50, 50, ink); k.Ring(0.1f, 0, 0.72f, 0.85f, -50, 50, ink); return true;
            case "mute": Speaker(k, ink); k.Line(0.35f, -0.35f, 0.9f, 0.35f, 0.16f, ink); k.Line(0.9f, -0.35f, 0.35f, 0.35f, 0.16f, ink); return true;
            case "music":
                k.Circle(-0.45f, 0.55f, 0.28f, ink);
                k.Circle(0.5f, 0.4f, 0.28f, ink);
                k.Box(-0.22f, -0.1f, 0.07f, 0.65f, ink);
                k.Box(0.73f, -0.25f, 0.07f, 0.65f, ink);
                // The beam's outer corners, -0.29 and 0.8, are the outer edges of the two stems,
                // so moving a stem means moving the beam too.
                k.Quad(new(-0.29f, -0.75f), new(0.8f, -0.95f), new(0.8f, -0.68f), new(-0.29f, -0.48f), ink);
                return true;
            case "video":
                k.Box(-0.2f, 0, 0.6f, 0.45f, ink);
                k.Tri(new(0.45f, 0), new(0.95f, -0.45f), new(0.95f, 0.45f), ink);
                k.Tri(new(-0.4f, -0.2f), new(0.05f, 0), new(-0.4f, 0.2f), Dark(tint));
                return true;
            case "home":
                k.Tri(new(0, -0.9f), new(0.9f, -0.05f), new(-0.9f, -0.05f), ink);
                k.Box(0, 0.4f, 0.6f, 0.48f, ink);
                k.Box(0, 0.55f, 0.18f, 0.33f, Dark(tint));
                return true;
            case "info":
                k.Circle(0, 0, 0.95f, ink);
                k.Circle(0, -0.45f, 0.13f, Dark(tint));
                k.Box(0, 0.2f, 0.11f, 0.42f, Dark(tint));
                return true;
            default:
                // Matching is exact, including case. `Names` is a separate list, so a new icon
                // needs both an entry there and a case here.
                return false;
        }
    }

    private static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Scales each channel by the tint's share of 255, dropping the fraction: 200 under a tint of
    /// 128 becomes 100. A white, opaque tint leaves the colour as it is, and a translucent one
    /// fades the picture through its alpha.
    /// </summary>
    private static Color Mul(Rgba natural, Rgba tint) =>
        new((byte)(natural.R * tint.R / 255), (byte)(natural.G * tint.G / 255), (byte)(natural.B * tint.B / 255), (byte)(natural.A * tint.A / 255));

    // A dark version of the tint, for holes and details drawn on top of a symbol.
    private static Color Dark(Rgba tint) => new((byte)(tint.R * 0.25f), (byte)(tint.G * 0.25f), (byte)(tint.B * 0.25f), tint.A);

    /// <summary>
    /// `dir` is 1 or -1 and multiplies only x, which mirrors the shape left to right.
    /// </summary>
    private static void Chevron(IconCanvas k, int dir, Color ink)
    {
        // The tip points the way the chevron leads: left for back, right for next.
        k.Line(-0.3f * dir, -0.65f, 0.35f * dir, 0, 0.28f, ink);
        // Starts where the first stroke ended, and the round line ends fill the corner between
        // them.
        k.Line(0.35f * dir, 0, -0.3f * dir, 0.65f, 0.28f, ink);
    }

    private static void Coin(IconCanvas k, Rgba tint)
    {
        // Sits 0.06 lower than the face drawn next, so only a darker crescent remains visible as
        // the coin's lower edge.
        k.Circle(0, 0.06f, 0.95f, Mul(new Rgba(190, 125, 20), tint));
        k.Circle(0, 0, 0.95f, Mul(new Rgba(250, 196, 45), tint));
        k.Ring(0, 0, 0.66f, 0.78f, 0, 360, Mul(new Rgba(215, 150, 25), tint));
        k.Box(0, 0, 0.1f, 0.42f, Mul(new Rgba(215, 150, 25), tint));
        // A glint on the upper left, between the inner ring and the rim: 180 degrees is left and
        // 270 is up.
        k.Ring(0, 0, 0.8f, 0.9f, 200, 250, Mul(new Rgba(255, 240, 170), tint));
    }

    private static void Tractor(IconCanvas k, Rgba tint)
    {
        var body = Mul(new Rgba(200, 45, 40), tint);
        var glass = Mul(new Rgba(170, 215, 240), tint);
        var tyre = Mul(new Rgba(40, 40, 45), tint);
        var hub = Mul(new Rgba(240, 200, 60), tint);
        k.Box(0.2f, 0.05f, 0.7f, 0.25f, body);
        k.Box(-0.35f, -0.4f, 0.32f, 0.35f, body);
        k.Box(-0.35f, -0.42f, 0.22f, 0.22f, glass);
        k.Box(0.55f, -0.35f, 0.05f, 0.2f, tyre);
        // The wheels come after the body to overlap it, and each hub after its tyre. Their
        // bottoms, at 0.9 and 0.87, keep both near one ground line.
        k.Circle(-0.45f, 0.4f, 0.5f, tyre);
        k.Circle(-0.45f, 0.4f, 0.22f, hub);
        k.Circle(0.62f, 0.55f, 0.32f, tyre);
        k.Circle(0.62f, 0.55f, 0.13f, hub);
    }

    private static void Trolley(IconCanvas k, Rgba tint)
    {
        var bed = Mul(new Rgba(60, 120, 200), tint);
        var side = Mul(new Rgba(40, 90, 160), tint);
        var tyre = Mul(new Rgba(40, 40, 45), tint);
        k.Box(0.1f, -0.1f, 0.8f, 0.35f, bed);
        // Centred on the bed's top edge, at -0.45, so the rail straddles it.
        k.Box(0.1f, -0.45f, 0.8f, 0.06f, side);
        k.Line(-0.7f, 0.15f, -1f, 0.25f, 0.1f, tyre);
        k.Circle(-0.25f, 0.45f, 0.28f, tyre);
        k.Circle(0.5f, 0.45f, 0.28f, tyre);
        k.Circle(-0.25f, 0.45f, 0.1f, Mul(new Rgba(200, 200, 200), tint));
        k.Circle(0.5f, 0.45f, 0.1f, Mul(new Rgba(200, 200, 200), tint));
    }

    private static void Gift(IconCanvas k, Rgba tint)
    {
        var box = Mul(new Rgba(220, 60, 80), tint);
        var ribbon = Mul(new Rgba(255, 210, 60), tint);
        k.Box(0, 0.3f, 0.75f, 0.6f, box);
        k.Box(0, -0.38f, 0.88f, 0.16f, box);
        // Runs from -0.7 to 0.9, across both lid and box, so it has to follow them.
        k.Box(0, 0.1f, 0.13f, 0.8f, ribbon);
        k.Circle(-0.28f, -0.65f, 0.22f, ribbon);
        k.Circle(0.28f, -0.65f, 0.22f, ribbon);
    }

    private static void Field(IconCanvas k, Rgba tint)
    {
        k.Box(0, 0, 0.92f, 0.92f, Mul(new Rgba(120, 80, 45), tint));
        var crop = Mul(new Rgba(110, 185, 70), tint);
        // Stripes are centred at -0.66, -0.22, 0.22 and 0.66. Each is 0.22 wide, equal to the gaps
        // between them.
        for (int i = 0; i < 4; i++) k.Box(-0.66f + i * 0.44f, 0, 0.11f, 0.8f, crop);
    }

    /// <summary>
    /// Stays left of x = 0.05, which leaves the right side free for the sound arcs or the mute
    /// cross.
    /// </summary>
    private static void Speaker(IconCanvas k, Color ink)
    {
        k.Box(-0.6f, 0, 0.2f, 0.25f, ink);
        k.Quad(new(-0.45f, -0.25f), new(0.05f, -0.7f), new(0.05f, 0.7f), new(-0.45f, 0.25f), ink);
    }

    private static void Gear(IconCanvas k, Rgba tint)
    {
        var ink = C(tint);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // A tooth is a short box pointing out from the centre.
            float w = 0.16f;
            // (c, s) points outwards and (-s, c) sideways, so `w` is half the tooth's width. For
            // the first tooth the corners are (0.55, ±0.16) and (0.95, ±0.16).
            k.Quad(new(c * 0.55f - s * w, s * 0.55f + c * w), new(c * 0.95f - s * w, s * 0.95f + c * w),
                new(c * 0.95f + s * w, s * 0.95f - c * w), new(c * 0.55f + s * w, s * 0.55f - c * w), ink);
        }
        // Reaches 0.72, beyond the tooth roots at 0.55, which joins the teeth to the wheel. The
        // hole inside 0.28 is left unpainted, so the background shows through.
        k.Ring(0, 0, 0.28f, 0.72f, 0, 360, ink);
    }
}

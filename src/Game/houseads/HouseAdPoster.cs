/*
 * Builds a small scene of UI shapes once, then recolours, hides and moves those shapes instead of
 * making new ones for each ad. HouseAdScreen constructs it, calls Show before an ad appears, and
 * during a rewarded ad calls Play on each update with the progress so far. Show ends in Rest, so
 * an interstitial needs no further call. The vehicle's parts are children of one panel, so moving
 * that panel carries them along.
 */
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.HouseAds;

/// <summary>
/// The big picture of a house ad, made of UI panels and discs: sky, sun, hills, ground and a vehicle that
/// changes with the promoted game's motif. A rewarded "video" drives the vehicle across the poster.
/// </summary>
internal sealed class HouseAdPoster
{
    public const float Width = 1000f;
    public const float Height = 560f;
    private const float VehicleY = 318f;
    private const float VehicleStartX = 40f;
    /// <summary>
    /// At the end of the drive the 320 wide vehicle panel spans 700 to 1020, past the poster's
    /// width, but body and cab stop 260 in, at 960.
    /// </summary>
    private const float VehicleEndX = 700f;
    private const float VehicleRestX = 620f;

    private readonly Panel _sky;
    private readonly Image _sun;
    private readonly Panel _hillBack, _hillFront, _ground, _stripe1, _stripe2;
    private readonly Panel[] _trunks = new Panel[3];
    private readonly Image[] _crowns = new Image[3];
    private readonly Panel _vehicle, _body, _cab, _window, _cargo, _blade, _mast, _sail;
    private readonly Image _wheelRear, _wheelFront;
    private readonly Label _title, _tagline, _chipText;
    private readonly Panel _chip;

    public HouseAdPoster(SceneObject parent)
    {
        _sky = HouseUi.Box<Panel>(parent, "Poster", 0, 0, Width, Height);
        // Anchors the frame to the parent's middle, 10 units up, in place of the 0, 0 position
        // passed above.
        _sky.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(Width, Height));
        _sky.Corner = 18f;
        var root = _sky.Owner;
        _sun = HouseUi.Disc(root, "Sun", 780, 50, 130);
        _sun.Color = Rgba.Hex(0xFFE066);
        _hillBack = HouseUi.Block(root, "HillBack", 40, 300, 560, 220, 110);
        _hillFront = HouseUi.Block(root, "HillFront", 430, 330, 540, 200, 100);
        _ground = HouseUi.Block(root, "Ground", 0, 430, Width, 130, 18);
        _stripe1 = HouseUi.Block(root, "Stripe1", 0, 455, Width, 22);
        _stripe2 = HouseUi.Block(root, "Stripe2", 0, 505, Width, 22);
        for (int i = 0; i < 3; i++)
        {
            // Trees start at x 120, 290 and 460. The trunk's inset of 34 centres its 22 width
            // under the 90 wide crown: 34 + 11 = 45.
            float x = 120 + i * 170;
            _trunks[i] = HouseUi.Block(root, "Trunk" + i, x + 34, 330, 22, 100, 4);
            _trunks[i].Color = Rgba.Hex(0x7F5539);
            _crowns[i] = HouseUi.Disc(root, "Crown" + i, x, 250, 90);
        }
        _vehicle = HouseUi.Block(root, "Vehicle", VehicleRestX, VehicleY, 320, 150);
        // Clear because this panel is just the moving group; its children carry the visible
        // colours.
        _vehicle.Color = Rgba.Clear;
        var v = _vehicle.Owner;
        // Parts for the different motifs are built together here; Show hides those the current
        // game does not use.
        _cargo = HouseUi.Block(v, "Cargo", 0, 20, 150, 70, 6);
        _body = HouseUi.Block(v, "Body", 40, 60, 220, 50, 10);
        _cab = HouseUi.Block(v, "Cab", 170, 0, 90, 75, 10);
        _window = HouseUi.Block(v, "Window", 185, 12, 60, 30, 6);
        _window.Color = Rgba.Hex(0xDDF3FF);
        _blade = HouseUi.Block(v, "Blade", 262, 50, 40, 70, 6);
        _mast = HouseUi.Block(v, "Mast", 90, -90, 12, 150, 3);
        _mast.Color = Rgba.Hex(0x5C4033);
        _sail = HouseUi.Block(v, "Sail", 20, -80, 70, 100, 8);
        _wheelRear = HouseUi.Disc(v, "WheelRear", 50, 90, 64);
        _wheelFront = HouseUi.Disc(v, "WheelFront", 190, 95, 56);
        _wheelRear.Color = _wheelFront.Color = Rgba.Hex(0x222222);
        _title = HouseUi.Text(root, "PosterTitle", 40, 36, 700, 70, 58, TextAlign.Left);
        _title.Bold = true;
        _tagline = HouseUi.Text(root, "PosterTagline", 40, 110, 700, 40, 28, TextAlign.Left);
        _chip = HouseUi.Block(root, "PosterChip", 40, 166, 230, 46, 23);
        _chipText = HouseUi.Text(_chip.Owner, "PosterChipText", 0, 0, 230, 46, 24, TextAlign.Center);
        _chipText.Text = "Free to play";
        _chipText.Color = Rgba.Hex(0x1D1D1D);
        _chipText.Shadow = false;
    }

    /// <summary>The poster's own object (its placement on the screen).</summary>
    public Panel Frame => _sky;

    /// <summary>Colours and shapes the poster for one game.</summary>
    public void Show(PromotedGame game)
    {
        _sky.Color = game.Sky;
        _hillBack.Color = game.Ground.Shade(0.8f);
        _hillFront.Color = game.Ground.Shade(0.9f);
        _ground.Color = game.Ground;
        _stripe1.Color = _stripe2.Color = game.Ground.Shade(1.15f);
        _body.Color = game.Body;
        _cab.Color = game.Cab;
        _cargo.Color = game.Accent;
        _blade.Color = game.Accent;
        _sail.Color = game.Accent;
        _chip.Color = Rgba.Hex(0xFFF3B0);
        for (int i = 0; i < 3; i++) _crowns[i].Color = i == 1 ? game.Ground.Shade(0.7f) : game.Ground.Shade(0.6f);
        _title.Text = game.Name;
        _tagline.Text = game.Tagline;

        // Each optional shape is set both ways on every call, because the poster is reused and the
        // previous game's shapes would otherwise stay. A barge, for example, gains mast and sail
        // and loses the wheels and the back hill.
        var m = game.Motif;
        _cargo.Owner.SetShown(m is PosterMotif.Lorry or PosterMotif.Orchard);
        _blade.Owner.SetShown(m == PosterMotif.Snowplough);
        _mast.Owner.SetShown(m == PosterMotif.Barge);
        _sail.Owner.SetShown(m == PosterMotif.Barge);
        _stripe1.Owner.SetShown(m == PosterMotif.Mower);
        _stripe2.Owner.SetShown(m == PosterMotif.Mower);
        bool wheels = m != PosterMotif.Barge;
        _wheelRear.Owner.SetShown(wheels);
        _wheelFront.Owner.SetShown(wheels);
        for (int i = 0; i < 3; i++)
        {
            _trunks[i].Owner.SetShown(m == PosterMotif.Orchard);
            _crowns[i].Owner.SetShown(m == PosterMotif.Orchard);
        }
        _hillBack.Owner.SetShown(m != PosterMotif.Barge);
        Rest();
    }

    /// <summary>The still picture of an interstitial.</summary>
    public void Rest()
    {
        // Undoes the last Play, which leaves the vehicle at 700 and the sun at 40 when a video ran
        // to its end.
        _vehicle.Offset = new Vector2(VehicleRestX, VehicleY);
        _sun.Offset = new Vector2(780, 50);
    }

    /// <summary>One moment of the rewarded "video", 0 at its start and 1 at its end.</summary>
    public void Play(float t, float realTime)
    {
        // Nothing here clamps t, so the caller must keep it within 0 to 1; HouseAdScreen caps it
        // at 1. Halfway, x is 40 + 660 * 0.5 = 370.
        float x = VehicleStartX + (VehicleEndX - VehicleStartX) * t;
        // Driven by real time rather than t, so the vehicle keeps bobbing by up to 2.5 units while
        // the finished video lingers at t = 1.
        float bob = MathF.Sin(realTime * 14f) * 2.5f;
        _vehicle.Offset = new Vector2(x, VehicleY + bob);
        // The vertical offset shrinks from 90 to 40, so the sun rises as the video plays.
        _sun.Offset = new Vector2(780, 90 - 50 * t);
    }
}

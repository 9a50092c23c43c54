using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.HouseAds;

/// <summary>The house banner: a small strip naming a promoted game, at a corner of the screen, kept across scene loads.</summary>
internal sealed class HouseBanner
{
    /// <summary>Sort order of the banner canvas: above the game, below full-screen ads.</summary>
    public const int SortOrder = 9_000;
    private static readonly Vector2 StripSize = new(380f, 58f);

    private readonly SceneObject _root;
    private readonly Panel _strip;
    private readonly Image _icon;
    private readonly Label _name;

    public HouseBanner()
    {
        _root = new SceneObject("HouseBanner");
        _root.SurviveSceneLoads();
        _root.AddComponent<Canvas>().SortOrder = SortOrder;
        _strip = new SceneObject("HouseBannerStrip", _root).AddComponent<Panel>();
        _strip.Color = new Rgba(250, 250, 245, 235);
        _strip.Corner = 8f;
        _strip.Outline = new Rgba(0, 0, 0, 90);
        var s = _strip.Owner;
        _icon = HouseUi.Box<Image>(s, "HouseBannerIcon", 8, 7, 44, 44);
        _icon.Corner = 8f;
        _name = HouseUi.Text(s, "HouseBannerText", 62, 4, 262, 50, 21, TextAlign.Left);
        _name.Color = Rgba.Hex(0x1D1D1D);
        _name.Shadow = false;
        var badge = HouseUi.Block(s, "HouseBannerBadge", 330, 16, 40, 26, 5);
        badge.Color = Rgba.Hex(0xF6AE2D);
        var badgeText = HouseUi.Text(badge.Owner, "HouseBannerBadgeText", 0, 0, 40, 26, 17, TextAlign.Center);
        badgeText.Text = "Ad";
        badgeText.Shadow = false;
        badgeText.Color = Rgba.Hex(0x1D1D1D);
        _root.SetShown(false);
    }

    /// <summary>True while the banner is on screen.</summary>
    public bool IsShown => _root.ShownSelf && !_root.IsDestroyed;

    /// <summary>True when the banner's objects were removed.</summary>
    public bool IsGone => _root.IsDestroyed;

    /// <summary>Shows the strip for a game at a position.</summary>
    public void Show(PromotedGame game, BannerPosition position)
    {
        _icon.Color = game.Body;
        _name.Text = game.Name + " - play free";
        var (anchor, offset) = position switch
        {
            BannerPosition.TopLeft => (new Vector2(0f, 0f), new Vector2(12f, 12f)),
            BannerPosition.TopCenter => (new Vector2(0.5f, 0f), new Vector2(0f, 12f)),
            BannerPosition.BottomLeft => (new Vector2(0f, 1f), new Vector2(12f, -12f)),
            BannerPosition.BottomCenter => (new Vector2(0.5f, 1f), new Vector2(0f, -12f)),
            BannerPosition.BottomRight => (new Vector2(1f, 1f), new Vector2(-12f, -12f)),
            _ => (new Vector2(1f, 0f), new Vector2(-12f, 12f)),
        };
        _strip.Place(anchor, offset, StripSize);
        _root.SetShown(true);
    }

    /// <summary>Takes the strip off the screen.</summary>
    public void Hide() => _root.SetShown(false);
}

using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.HouseAds;

/// <summary>
/// The full-screen house ad: a poster of one promoted game over a dark backdrop, on its own canvas above
/// everything, kept across scene loads. While open it blocks the game and takes the input itself.
/// </summary>
internal sealed class HouseAdScreen
{
    /// <summary>Real seconds before the close button can be used.</summary>
    public const float CloseDelay = 2f;
    /// <summary>Real seconds an interstitial stays before it closes by itself.</summary>
    public const float InterstitialLength = 5f;
    /// <summary>Real seconds the rewarded "video" plays.</summary>
    public const float VideoLength = 5f;
    /// <summary>Real seconds the finished video stays before it closes by itself.</summary>
    public const float VideoLinger = 1f;
    /// <summary>Sort order of the ad canvas: above every game canvas.</summary>
    public const int SortOrder = 10_000;

    private static readonly string[] CloseCountdown = ["Close", "Close in 1", "Close in 2", "Close in 3"];
    private static readonly string[] RewardCountdown = ["Reward earned!", "Reward in 1 s", "Reward in 2 s", "Reward in 3 s", "Reward in 4 s", "Reward in 5 s"];

    private readonly EngineContext _ctx;
    private readonly SceneObject _root;
    private readonly HouseAdPoster _poster;
    private readonly Button _close;
    private readonly FillImage _progress;
    private readonly Label _hint;
    private IHouseAdClient? _client;
    private HouseAdFormat _format;
    private float _elapsed;
    private bool _rewardSent;

    public HouseAdScreen(EngineContext ctx)
    {
        _ctx = ctx;
        _root = new SceneObject("HouseAdScreen");
        _root.SurviveSceneLoads();
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var backdrop = new SceneObject("HouseAdBackdrop", _root).AddComponent<Panel>();
        backdrop.Stretch();
        backdrop.Color = new Rgba(8, 12, 18, 240);
        backdrop.Corner = 0f;
        backdrop.Modal = true;
        var b = backdrop.Owner;
        _poster = new HouseAdPoster(b);
        var badge = HouseUi.Block(_poster.Frame.Owner, "AdBadge", 16, HouseAdPoster.Height - 44, 56, 30, 6);
        badge.Color = new Rgba(0, 0, 0, 150);
        var badgeText = HouseUi.Text(badge.Owner, "AdBadgeText", 0, 0, 56, 30, 20, TextAlign.Center);
        badgeText.Text = "Ad";
        _close = new SceneObject("HouseAdClose", b).AddComponent<Button>();
        _close.Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(170f, 52f));
        _close.Color = new Rgba(40, 40, 40);
        _close.FontSize = 24f;
        _close.Bind(CloseByPlayer);
        _progress = new SceneObject("HouseAdProgress", b).AddComponent<FillImage>();
        _progress.Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(HouseAdPoster.Width, 14f));
        _progress.Color = Rgba.Hex(0xF6AE2D);
        _hint = new SceneObject("HouseAdHint", b).AddComponent<Label>();
        _hint.Place(new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(600f, 32f));
        _hint.FontSize = 22f;
        _root.SetShown(false);
    }

    /// <summary>True while an ad covers the screen.</summary>
    public bool IsOpen => _client != null;

    /// <summary>The format on screen (meaningful while open).</summary>
    public HouseAdFormat Format => _format;

    /// <summary>True once the close button may be used.</summary>
    public bool CanClose => IsOpen && _elapsed >= CloseDelay;

    /// <summary>The close button (tests and scripts press it).</summary>
    public Button CloseButton => _close;

    /// <summary>True when the screen's objects were removed (by a test clearing everything).</summary>
    public bool IsGone => _root.IsDestroyed;

    /// <summary>Puts an ad on the screen; false when one is already there.</summary>
    public bool Open(HouseAdFormat format, PromotedGame game, IHouseAdClient client)
    {
        if (IsOpen) return false;
        _format = format;
        _client = client;
        _elapsed = 0f;
        _rewardSent = false;
        _poster.Show(game);
        bool video = format == HouseAdFormat.Rewarded;
        _progress.Owner.SetShown(video);
        _hint.Owner.SetShown(video);
        _progress.Fill = 0f;
        _root.SetShown(true);
        Refresh();
        return true;
    }

    /// <summary>Advances the ad by real time and handles the player's input.</summary>
    public void Update(float realDelta)
    {
        if (!IsOpen) return;
        _elapsed += realDelta;
        if (_format == HouseAdFormat.Rewarded)
        {
            _poster.Play(MathF.Min(1f, _elapsed / VideoLength), (float)_ctx.Time.RealTime);
            if (!_rewardSent && _elapsed >= VideoLength)
            {
                _rewardSent = true;
                _client!.RewardEarned();
            }
            if (_elapsed >= VideoLength + VideoLinger) { Finish(); return; }
        }
        else if (_elapsed >= InterstitialLength) { Finish(); return; }
        Refresh();
        HandleInput();
    }

    private void HandleInput()
    {
        if (!CanClose) return;
        var input = _ctx.Input;
        if (input.WasPressed(InputAction.Back) || input.WasPressed(InputAction.Press)) { Finish(); return; }
        if (!input.PointerReleased) return;
        // The engine's UI routing is off while the ad blocks, so lay out now and hit-test the close button here.
        _ctx.Ui.Rebuild();
        if (_close.Rect.Contains(_ctx.Ui.ToCanvas(input.PointerPosition))) Finish();
    }

    private void CloseByPlayer()
    {
        if (CanClose) Finish();
    }

    private void Refresh()
    {
        int closeIn = (int)MathF.Ceiling(CloseDelay - _elapsed);
        _close.Interactable = closeIn <= 0;
        _close.Text = CloseCountdown[Math.Clamp(closeIn, 0, CloseCountdown.Length - 1)];
        if (_format != HouseAdFormat.Rewarded) return;
        _progress.Fill = _elapsed / VideoLength;
        int rewardIn = (int)MathF.Ceiling(VideoLength - _elapsed);
        _hint.Text = RewardCountdown[Math.Clamp(rewardIn, 0, RewardCountdown.Length - 1)];
    }

    private void Finish()
    {
        var client = _client;
        _client = null;
        _root.SetShown(false);
        client?.Closed();
    }
}

using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Play;

/// <summary>The outcome half of the controller: the hard countdown, the once-only outcome, the reward and its doubling.</summary>
public sealed partial class QvGameManager
{
    private int _shownSeconds = -1;
    private bool _warnedNoReward;
    // The reward the offer doubles, taken when the video is asked for, so a video that ends after a retry still pays it.
    private int _videoReward;
    private static readonly ContextSlot<QvGameManager?> VideoAsker = new();
    private bool _ticking;

    /// <inheritdoc />
    protected override void Frame() => RunCountdown();

    private void RunCountdown()
    {
        if (QvGameMode != 1 || Context.Store.GetInt(Keys.QvSelectDifficulty) != 3 || isTimeStop) return;
        if (QvLEvelTime >= 0f)
        {
            QvLEvelTime -= Time.DeltaTime;
            int s = (int)QvLEvelTime;
            // The label only changes once a second; rebuilding it every frame would allocate.
            if (s != _shownSeconds && QvLEvelTimeText != null)
            {
                _shownSeconds = s;
                Span<char> clock = stackalloc char[16];
                QvLEvelTimeText.SetText(clock[..FormatClock(clock, s)]);
            }
        }
        else
        {
            isTimeStop = true;
            QvLevelFailed(LevelFailReason.TimeUp);
        }
    }

    /// <summary>Writes minutes and seconds, two digits each ("14:59"), into the span; returns the characters written.</summary>
    public static int FormatClock(Span<char> into, int seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        (seconds / 60).TryFormat(into, out int m, "00", inv);
        into[m] = ':';
        (seconds % 60).TryFormat(into[(m + 1)..], out int s, "00", inv);
        return m + 1 + s;
    }

    /// <summary>The level is complete (finish reached, or 95 % of the land): starts the complete sequence unless an outcome began.</summary>
    public void QvLevelCompleted()
    {
        if (isQvEnter) return;
        isQvEnter = true;
        StartSequence(QvShowLevelComplete());
    }

    /// <summary>True once the outcome that began is a failure.</summary>
    public bool OutcomeIsFailure { get; private set; }

    /// <summary>The level is failed for a reason the fail panel gives: starts the fail sequence unless an outcome began.</summary>
    public void QvLevelFailed(LevelFailReason reason)
    {
        if (isQvEnter) return;
        FailReason = reason;
        QvLevelFailed();
    }

    /// <summary>The level is failed (water, lost load, time up): starts the fail sequence unless an outcome began.</summary>
    public void QvLevelFailed()
    {
        if (isQvEnter) return;
        isQvEnter = true;
        OutcomeIsFailure = true;
        StartSequence(GxShowLevelFail());
    }

    /// <summary>Engine off, win sound, cover, ad, then the complete panel and the reward paid into the coin total.</summary>
    public IEnumerable<Wait> QvShowLevelComplete()
    {
        ChosenTractor?.GetComponent<VehicleController>()?.KillEngine();
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvWinSoundPlay();
        int tool = Context.Store.GetInt(Keys.CurrentTool);
        SetText(OutcomeCoverText, OutcomeTexts.CompleteCover(QvGameMode, tool));
        SetText(CompleteTitleText, OutcomeTexts.CompleteTitle(QvGameMode, tool));
        SetText(RewardCaptionText, OutcomeTexts.RewardCaption(QvGameMode));
        QvLoading?.SetShown(true);
        yield return Wait.ForSeconds(2f);
        var ads = AdsManager.Instance;
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
        yield return Wait.ForSeconds(3f);
        QvLoading?.SetShown(false);
        QvLevelComplete?.SetShown(true);
        if (QvGameMode != 1 && QvGameMode != 2) yield break;
        int total = Context.Store.GetInt(Keys.QvTotalCash);
        int reward = Reward();
        QvScore = reward;
        SetText(QvLCScoreText, reward);
        SetText(QvLCScoreTextWatchVideo, reward);
        int newTotal = CoinMath.AddSaturating(total, reward);
        SetText(QvTotalScoreText, newTotal);
        SetText(QvTotalScoreTextWatchVideo, newTotal);
        StoreTotal(newTotal, reward, levelEnd: true);
    }

    // The reward is one commit; whatever else the attempt earns (records) belongs in the same one.
    private void StoreTotal(int newTotal, int earned, bool levelEnd = false)
    {
        using var payment = Context.Store.BeginTransaction();
        Context.Store.SetInt(Keys.QvTotalCash, newTotal);
        if (levelEnd) Records.RunRecords.Completed(Context, earned);
        else Records.RunRecords.VideoPaid(Context, earned);
        payment.Commit();
    }

    /// <summary>Loss sound, cover, ad, then the fail panel with the unchanged coin total.</summary>
    public IEnumerable<Wait> GxShowLevelFail()
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvLossSoundPlay();
        SetText(OutcomeCoverText, OutcomeTexts.FailCover(FailReason));
        SetText(FailReasonText, OutcomeTexts.FailReason(FailReason));
        QvLoading?.SetShown(true);
        yield return Wait.ForSeconds(2f);
        var ads = AdsManager.Instance;
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
        yield return Wait.ForSeconds(3f);
        QvLoading?.SetShown(false);
        QvLevelFail?.SetShown(true);
        SetText(QvFailTotalScoreText, Context.Store.GetInt(Keys.QvTotalCash));
        Records.RunRecords.Failed(Context);
    }

    /// <summary>The offer's watch button: asks for a rewarded video.</summary>
    public void QvWatchVideo()
    {
        VideoAsker.Set(Context, this);
        _videoReward = Reward();
        AdsManager.Instance.ShowRewardedVideoAd();
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvClickSoundPlay();
    }

    /// <summary>A rewarded video was watched to the end: pays the reward a second time and hides the watch button.</summary>
    public void OnVideoCompleted()
    {
        var asker = VideoAsker.Get(Context);
        VideoAsker.Set(Context, null);
        if (asker != null && asker != this)
        {
            PayEarlierAttempt(asker);
            return;
        }
        if (QvGameMode != 1 && QvGameMode != 2)
        {
            QvWatchVideoBtn?.SetShown(false);
            return;
        }
        int total = Context.Store.GetInt(Keys.QvTotalCash);
        int reward = Reward();
        QvScore = CoinMath.AddSaturating(reward, reward);
        SetText(QvLCScoreText, QvScore);
        SetText(QvLCScoreTextWatchVideo, QvScore);
        int newTotal = CoinMath.AddSaturating(total, reward);
        SetText(QvTotalScoreText, newTotal);
        SetText(QvTotalScoreTextWatchVideo, newTotal);
        StoreTotal(newTotal, reward);
        QvWatchVideoBtn?.SetShown(false);
    }

    // The video was asked for on an earlier attempt's complete panel and ended after the player pressed Retry: the player
    // watched it, so its reward goes into the coin total, while this attempt's labels and watch button stay as they are.
    private void PayEarlierAttempt(QvGameManager asker)
    {
        if (asker._videoReward <= 0) return;
        int newTotal = CoinMath.AddSaturating(Context.Store.GetInt(Keys.QvTotalCash), asker._videoReward);
        StoreTotal(newTotal, asker._videoReward);
        Log.Info($"A rewarded video asked for on an earlier attempt ended: its {asker._videoReward} coins are paid into the total.");
    }

    /// <summary>The offer's skip button: closes the offer and counts the shown reward back to the base reward.</summary>
    public void QvSkipWatchVideo()
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvClickSoundPlay();
        QvLCWatchViseoPopUp?.SetShown(false);
        StartSequence(ShowScoreText());
    }

    /// <summary>Ticking sound while the panel's reward label counts to the base reward over 3 s.</summary>
    public IEnumerable<Wait> ShowScoreText()
    {
        if (QvSoundManager.Instance is { IsLive: true } sound)
        {
            sound.QvPlayCoinTicTicSound();
            _ticking = true;
        }
        if (QvGameMode == 1 || QvGameMode == 2)
        {
            int reward = Reward();
            QvScore = reward;
            if (QvLCScoreText != null) TextTween.Play(QvLCScoreText, reward.ToString(CultureInfo.InvariantCulture), 3f, richText: true, TextScramble.Numerals);
        }
        yield return Wait.ForSeconds(3f);
        _ticking = false;
        if (QvSoundManager.Instance is { IsLive: true } after) after.QvStopCoinTicTicSound();
    }

    /// <inheritdoc />
    protected override void Destroyed()
    {
        // The ticking plays on the sound manager, which outlives the level: leaving during the count-up stops it too.
        if (_ticking && QvSoundManager.Instance is { IsLive: true } sound) sound.QvStopCoinTicTicSound();
        _ticking = false;
    }

    /// <summary>
    /// The chosen level's reward, held in memory by the menus' contract manager (cargo) or land-and-tool manager
    /// (farming). A level started without the menus has none: it pays 0, with one warning.
    /// </summary>
    public int Reward()
    {
        var source = QvGameMode == 1 ? QvRewardSources.ContractPriceManager : QvRewardSources.LandPriceManager;
        if (source != null) return source.QvGameScore;
        if (!_warnedNoReward)
        {
            _warnedNoReward = true;
            string holder = QvGameMode == 1 ? "contract price manager" : "land-and-tool manager";
            Log.Warn($"No {holder} instance (the level was started without the menus): the reward is 0.");
        }
        return 0;
    }

    private static void SetText(Label? label, int value)
    {
        label?.SetText("", value);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}

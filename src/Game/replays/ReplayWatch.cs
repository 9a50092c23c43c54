using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Records;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// The end panels' part in replays: "Watch replay" plays the run just driven (cameras free, pause, 2x and 4x), and the
/// complete panel's line names the medal and time the run earned, and whether it is the best.
/// </summary>
public sealed class ReplayWatch : Component
{
    private bool _written;

    /// <summary>The complete panel's medal line.</summary>
    public Label? MedalText;

    /// <summary>The panels' button: watches the run that just ended.</summary>
    public void WatchReplay()
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvClickSoundPlay();
        var run = RunRecorder.Current(Context)?.Finished;
        if (run == null)
        {
            Log.Warn("There is no finished run to watch yet.");
            return;
        }
        string? refused = ReplaySession.Begin(Context, run, watching: true, now: false);
        if (refused != null)
        {
            Log.Warn("This replay cannot be played: " + refused + ".");
            if (MedalText != null) MedalText.Text = "This replay no longer matches the game.";
        }
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        if (_written || MedalText == null || QvGameManager.Instance is not { IsLive: true } m) return;
        if (m.QvLevelComplete is not { ShownInHierarchy: true }) return;
        _written = true;
        if (RunRecords.LastCompleted(Context) is not { } last) return;
        string line = MedalRules.Name(last.Run.Medal) + "   " + ReplayCommand.Seconds(last.Run.Seconds);
        if (last.IsBest) line += "   NEW BEST";
        else if (RecordBook.Best(Context.Store, RecordBook.PrefixOf(RunRecorder.Current(Context)!.Choices!)) is { } best)
            line += "   best " + ReplayCommand.Seconds(best.Seconds);
        MedalText.Text = line;
    }
}

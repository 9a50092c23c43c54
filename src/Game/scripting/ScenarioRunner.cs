/*
 * Executes parsed scripts by stepping the game's frames itself and turning the outcome of the
 * commands into messages and an exit code. Run makes the context current, then Execute sends each
 * command to a method here or to ScenarioClicker, ScenarioWalk or ScenarioExpectations; null means
 * it worked, a string says why not. Commands that take game time go through StepFrame, the one
 * place here that runs a frame. Messages and error counts are instance state that Run resets, and
 * the log sink added by the constructor fills the counts while a run is active.
 */
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Scripting;

/// <summary>
/// Runs a scenario script against a running game: commands drive it the way a player would, expectations check what
/// a player would see. A click happens between frames (the next command's frames run after it); <c>load</c> runs
/// the one frame at whose end the scene loads. The run stops at the first failure.
/// </summary>
public sealed class ScenarioRunner
{
    /// <summary>
    /// Kept per context and read through EngineContext.Current, which is why Run makes its context
    /// current before the first command.
    /// </summary>
    private static readonly ContextSlot<Action<EngineContext, bool>?> AutopilotSwitch = new();
    private readonly EngineContext _ctx;
    private readonly TextWriter _output;
    private readonly IScreenshotTaker? _screenshots;
    private readonly List<string> _messages = new();
    /// <summary>
    /// Gates CountErrors: the sink stays attached between runs, and errors logged then are not
    /// counted.
    /// </summary>
    private bool _running;
    private int _errorsLogged;
    private string? _firstError;
    /// <summary>
    /// Run does not reset this, so the quit note appears once per runner.
    /// </summary>
    private bool _quitNoticed;

    /// <summary>A runner that drives the context and writes its messages to the output.</summary>
    public ScenarioRunner(EngineContext ctx, TextWriter output, IScreenshotTaker? screenshots = null)
    {
        _ctx = ctx;
        _output = output;
        _screenshots = screenshots;
        ctx.Log.AddSink(CountErrors);
    }

    /// <summary>What <c>autopilot on|off</c> calls; the game sets it for its context (null: the command fails).</summary>
    public static Action<EngineContext, bool>? AutopilotHook
    {
        get => AutopilotSwitch.Get(EngineContext.Current);
        set => AutopilotSwitch.Set(EngineContext.Current, value);
    }

    /// <summary>Called after every frame the script runs (a window draws here).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Asked before every frame; true stops the run as failed (a window that was closed).</summary>
    public Func<bool>? StopRequested { get; set; }

    /// <summary>Finds the on-foot character for <c>walkto</c>; null looks for the shown CharacterMover.</summary>
    public Func<EngineContext, IScenarioWalker?>? WalkerFinder { get; set; }

    /// <summary>Reads a whole script; a script with errors is never run.</summary>
    public static ScenarioScript Parse(string scriptText, string sourceName = "script") => ScenarioParser.Parse(scriptText, sourceName);

    /// <summary>Parses and runs a script: exit code 0 passed, 1 failed, 2 unreadable.</summary>
    public ScenarioResult Run(string scriptText, string sourceName = "script") => Run(Parse(scriptText, sourceName));

    /// <summary>Runs a parsed script.</summary>
    public ScenarioResult Run(ScenarioScript script)
    {
        // Results hold copies made with ToArray, so clearing the list leaves the result of an
        // earlier run intact.
        _messages.Clear();
        if (!script.IsValid)
        {
            foreach (var e in script.Errors) Say(e);
            Say($"{script.SourceName}: not run, {script.Errors.Count} line{(script.Errors.Count == 1 ? "" : "s")} could not be read");
            return new ScenarioResult(ScenarioResult.Invalid, _messages.ToArray(), null);
        }
        _ctx.MakeCurrent();
        _running = true;
        _errorsLogged = 0;
        _firstError = null;
        double startTime = _ctx.Time.ScaledTime;
        int expectations = 0;
        try
        {
            foreach (var command in script.Commands)
            {
                string? failure;
                try
                {
                    failure = Execute(command);
                }
                catch (Exception ex)
                {
                    // A script must never end in a stack trace: the exception's own words are enough to act on.
                    failure = $"could not be carried out: {ex.GetType().Name}: {FirstLine(ex.Message)}";
                }
                if (failure != null)
                {
                    Say($"line {command.Line}: {command.Text}: {failure}");
                    NoteErrors();
                    return new ScenarioResult(ScenarioResult.Failed, _messages.ToArray(), command.Line);
                }
                // Counted after success and by the name of the kind, so a new expectation kind
                // must start with Expect to be in the total.
                if (command.Kind.ToString().StartsWith("Expect", StringComparison.Ordinal)) expectations++;
            }
        }
        finally
        {
            _running = false;
        }
        double spent = _ctx.Time.ScaledTime - startTime;
        Say(string.Create(CultureInfo.InvariantCulture,
            $"{script.SourceName}: passed ({script.Commands.Count} commands, {expectations} expectations, {spent:0.##} s of game time)"));
        NoteErrors();
        return new ScenarioResult(ScenarioResult.Passed, _messages.ToArray(), null);
    }

    private string? Execute(ScenarioCommand c)
    {
        var ctx = _ctx;
        switch (c.Kind)
        {
            case ScenarioCommandKind.Wait: return RunFrames(FramesFor(c.Seconds));
            case ScenarioCommandKind.Frames: return RunFrames(c.FrameCount);
            case ScenarioCommandKind.Click: return ScenarioClicker.Click(ctx, c.Target!);
            case ScenarioCommandKind.Hold: return Hold(c.Action, c.Seconds);
            case ScenarioCommandKind.ExpectShown: return ScenarioExpectations.Shown(ctx, c.Target!, true);
            case ScenarioCommandKind.ExpectHidden: return ScenarioExpectations.Shown(ctx, c.Target!, false);
            case ScenarioCommandKind.ExpectKey: return ScenarioExpectations.Key(ctx, c.Key, c.Value);
            case ScenarioCommandKind.ExpectMissing: return ScenarioExpectations.Missing(ctx, c.Key);
            case ScenarioCommandKind.ExpectText: return ScenarioExpectations.Text(ctx, c.Target!, c.Argument);
            case ScenarioCommandKind.ExpectScene: return ScenarioExpectations.Scene(ctx, c.Argument);
            case ScenarioCommandKind.ExpectPlayed: return ScenarioExpectations.Played(ctx, c.Argument);
            case ScenarioCommandKind.ExpectLog: return ScenarioExpectations.Log(ctx, c.Argument);
            case ScenarioCommandKind.SetKey: SetKey(c.Key, c.Value); return null;
            case ScenarioCommandKind.Load: return Load(c.Argument);
            // The dump goes through Say, so it lands in the result's Messages as well as in the
            // output.
            case ScenarioCommandKind.Dump: Say(ScenarioDump.Build(ctx)); return null;
            case ScenarioCommandKind.Screenshot: return Screenshot(c);
            case ScenarioCommandKind.Autopilot: return Autopilot(c.On);
            case ScenarioCommandKind.WalkTo: return WalkTo(c.Target!);
            // Reached when a kind has no case above: the script fails instead of passing over the
            // command unnoticed.
            default: return $"command {c.Kind} is not known to this runner";
        }
    }

    private static int FramesFor(double seconds)
    {
        // Rounds to the nearest frame, with halves going to the even number: a length of 2.5
        // frames gives 2 and 3.5 gives 4. A positive time that rounds to 0 still gets one frame,
        // while wait 0 runs none.
        int n = (int)Math.Round(seconds / GameTime.FrameTime);
        return n == 0 && seconds > 0 ? 1 : n;
    }

    private string? RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string? stop = StepFrame();
            if (stop != null) return stop;
        }
        return null;
    }

    private string? StepFrame()
    {
        // Asked before the frame, so a stop request prevents it; AfterFrame follows the frame, so
        // it sees the finished state. A quit request is noted but does not end the script.
        if (StopRequested?.Invoke() == true) return "the run was stopped before this command finished";
        _ctx.Frame(GameTime.FrameTime);
        AfterFrame?.Invoke();
        if (_ctx.App.QuitRequested && !_quitNoticed)
        {
            _quitNoticed = true;
            Say(string.Create(CultureInfo.InvariantCulture, $"note: the game asked to quit at frame {_ctx.Time.FrameCount}; the script goes on"));
        }
        return null;
    }

    /// <summary>
    /// The frames run while the action is at 1, and the finally sets it back to 0 even when the run
    /// is stopped or a frame throws; otherwise the action would stay held for later commands. No
    /// frame runs here after the release, so the game first meets it in the next command that steps
    /// one.
    /// </summary>
    private string? Hold(InputAction action, double seconds)
    {
        _ctx.Input.Set(InputSource.Script, action, 1f);
        try
        {
            return RunFrames(Math.Max(1, FramesFor(seconds)));
        }
        finally
        {
            _ctx.Input.Set(InputSource.Script, action, 0f);
        }
    }

    private void SetKey(string key, ScenarioValue value)
    {
        // The kind picks the store's type, and expect key compares kinds too, so set key K 1 does
        // not satisfy expect key K 1.5 or a quoted "1".
        switch (value.Kind)
        {
            case ScenarioValueKind.Int: _ctx.Store.SetInt(key, value.Int); break;
            case ScenarioValueKind.Float: _ctx.Store.SetFloat(key, value.Float); break;
            default: _ctx.Store.SetString(key, value.Text); break;
        }
    }

    private string? Load(string name)
    {
        // Checked first so that a wrong name fails with the sorted list of scenes instead of
        // reaching Scenes.Load.
        if (!_ctx.Scenes.IsRegistered(name))
            return $"no scene named \"{name}\" (scenes: {string.Join(", ", _ctx.Scenes.Names.Order(StringComparer.Ordinal))})";
        _ctx.Scenes.Load(name);
        // Without this frame the next command would still see the old scene.
        return StepFrame();
    }

    private string? Screenshot(ScenarioCommand c)
    {
        // Having no screenshot taker is not a failure: the skip is reported and the script goes
        // on, so the same script can pass headless and windowed.
        if (_screenshots == null)
        {
            Say($"line {c.Line}: screenshot {c.Argument} skipped: a headless run has no window to take it from");
            return null;
        }
        return _screenshots.Take(c.Argument) ? null : $"could not save the screenshot to {c.Argument}";
    }

    private string? Autopilot(bool on)
    {
        var hook = AutopilotHook;
        if (hook == null) return "autopilot is not available";
        hook(_ctx, on);
        return null;
    }

    private string? WalkTo(ScenarioTarget target)
    {
        // The walker comes from WalkerFinder, or is null when no finder is set; when Begin returns
        // null, its reason is in error and End is not called.
        var walk = ScenarioWalk.Begin(_ctx, target, WalkerFinder?.Invoke(_ctx), out string? error);
        if (walk == null) return error;
        try
        {
            // Problem is asked before each Steer, so trouble ends the walk before another frame
            // runs, and Steer comes before StepFrame so that the frame acts on the new steering.
            // The loop has no frame limit of its own: short of an exception, it ends through
            // Arrived, Problem or a stop request.
            while (!walk.Arrived)
            {
                string? problem = walk.Problem();
                if (problem != null) return problem;
                walk.Steer();
                string? stop = StepFrame();
                if (stop != null) return stop;
            }
            return null;
        }
        finally
        {
            walk.End();
        }
    }

    private void Say(string message)
    {
        _messages.Add(message);
        _output.WriteLine(message);
    }

    private void CountErrors(LogLevel level, string message)
    {
        // Logged errors are counted but do not fail the run; a script can pass and still print the
        // note about them.
        if (!_running || level != LogLevel.Error) return;
        _errorsLogged++;
        _firstError ??= FirstLine(message);
    }

    private void NoteErrors()
    {
        if (_errorsLogged == 0) return;
        Say($"note: the game logged {_errorsLogged} error{(_errorsLogged == 1 ? "" : "s")} during the run; the first: {_firstError}");
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        string line = end < 0 ? text : text[..end];
        // Cuts at 300 characters and adds three dots: a line of 301 comes out as 303.
        return line.Length > 300 ? line[..300] + "..." : line;
    }
}

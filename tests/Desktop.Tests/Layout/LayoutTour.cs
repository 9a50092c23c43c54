using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Desktop.Tests.Layout;

/// <summary>A headless game walked through the moments a player sees, with the screen checked at each.</summary>
internal sealed class LayoutTour : IDisposable
{
    public static readonly Vector2[] Windows = [new(1280, 720), new(1920, 1080), new(3840, 2160)];
    private readonly ScreenCheck _check;
    private readonly GameBoot _boot;

    public LayoutTour(ScreenCheck check, Action<IProgressStoreLike>? keys = null)
    {
        _check = check;
        _boot = GameBoot.Headless();
        Ctx = _boot.Context;
        keys?.Invoke(new IProgressStoreLike(Ctx));
    }

    public EngineContext Ctx { get; }
    public List<string> Faults { get; } = new();
    public List<string> Moments { get; } = new();

    /// <summary>Checks the screen as it is now at every window size; a fault found at several sizes is listed once.</summary>
    public void Check(string moment)
    {
        Moments.Add(moment);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in Windows)
            foreach (var f in _check.Faults(Ctx, w))
                if (seen.Add(f)) Faults.Add($"{moment} at {w.X:0}x{w.Y:0}: {f}");
    }

    public void Run(float seconds) => Ctx.Run(seconds, GameTime.FrameTime);

    /// <summary>Presses the topmost usable button named so, or bound to that operation (with that argument).</summary>
    public void Click(string nameOrOperation, int? argument = null)
    {
        Ctx.Ui.WindowSize = Windows[0];
        Ctx.Ui.Rebuild();
        var buttons = Ctx.Ui.UsableButtons;
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            bool match = argument == null ? b.Owner.Name == nameOrOperation || b.OperationName == nameOrOperation
                : b.OperationName == nameOrOperation && b.Argument == argument;
            if (!match) continue;
            b.Press();
            Run(0.6f);
            return;
        }
        throw new InvalidOperationException($"no usable button {nameOrOperation}{(argument is int a ? "(" + a + ")" : "")} in {Ctx.Scenes.ActiveName}");
    }

    /// <summary>Taps an action for one frame, as a key press would.</summary>
    public void Tap(InputAction action)
    {
        Ctx.Input.Set(InputSource.Script, action, 1f);
        Ctx.Frame(GameTime.FrameTime);
        Ctx.Input.Set(InputSource.Script, action, 0f);
        Run(0.4f);
    }

    public QvGameManager Manager => QvGameManager.Instance!;

    public void Dispose() => _boot.Dispose();
}

/// <summary>Sets the stored keys a moment needs before its scene loads.</summary>
internal readonly struct IProgressStoreLike(EngineContext ctx)
{
    public IProgressStoreLike Int(string key, int value)
    {
        ctx.Store.SetInt(key, value);
        return this;
    }

    public static void Cargo(IProgressStoreLike s, int difficulty) =>
        s.Int(Keys.SelectMode, 1).Int(Keys.SelectCargoType, 1).Int(Keys.QvCargoNumber, 1).Int(Keys.QvSelectDifficulty, difficulty)
            .Int(Keys.CurrentTractor, 0).Int(Keys.CurrentTrolley, 0).Int(Keys.QvTotalCash, 1000);

    public static void Farming(IProgressStoreLike s, int land, int tool) =>
        s.Int(Keys.SelectMode, 2).Int(Keys.CurrentLand, land).Int(Keys.CurrentTool, tool).Int(Keys.CurrentCrop, 1).Int(Keys.CurrentTractor, 0);
}

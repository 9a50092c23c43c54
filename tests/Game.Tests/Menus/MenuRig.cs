using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Tests.Services.Fakes;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The whole game headless, with scripted ad SDKs, arriving in the real main menu scene.</summary>
internal sealed class MenuRig : IDisposable
{
    public const float Frame = GameTime.FrameTime;

    public MenuRig(Action<EngineContext>? before = null, bool fakeAds = true)
    {
        Host = GameBoot.Headless();
        Ctx = Host.Context;
        if (fakeAds)
        {
            Network = new FakeAdNetwork(Calls);
            Mediation = new FakeMediation(Calls);
            AdSdks.Use(Ctx, Network, Mediation);
        }
        before?.Invoke(Ctx);
    }

    public GameBoot Host { get; }
    public EngineContext Ctx { get; }
    public List<string> Calls { get; } = new();
    public FakeAdNetwork? Network { get; }
    public FakeMediation? Mediation { get; }
    public int Clicks => Host.Audio.Played.Count(p => p == "Click");

    /// <summary>Loads the main menu at once (its components created; they start with the next frame).</summary>
    public MenuRig Arrive()
    {
        Ctx.Scenes.LoadNow("QvMainMenu");
        return this;
    }

    /// <summary>Arrives and waits until the first reveal has shown the main panel.</summary>
    public MenuRig ArriveAtMainPanel()
    {
        Arrive();
        Run(4.2f);
        Assert.True(Shown("GxMainMenuPanel"), "the main panel should be up 4 s after the first arrival");
        return this;
    }

    public void Run(float seconds) => Ctx.Run(seconds, Frame);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Ctx.Frame(Frame);
    }

    public SceneObject Find(string name) => Ctx.Scenes.Active.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    public bool Shown(string name) => Find(name).ShownInHierarchy;

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}");

    /// <summary>Presses a button as a click would (it must be shown, usable and not behind a modal panel), then runs one frame.</summary>
    public void Press(string buttonName)
    {
        PressOnly(buttonName);
        Step();
    }

    /// <summary>Presses a reachable button between frames, running none.</summary>
    public void PressOnly(string buttonName)
    {
        Ctx.Ui.Rebuild();
        Button? found = null;
        foreach (var b in Ctx.Ui.UsableButtons)
            if (b.Owner.Name == buttonName && b.IsUsable) found = b;
        Assert.True(found != null, $"\"{buttonName}\" cannot be clicked now");
        found!.Press();
    }

    /// <summary>Presses Escape (or B) for one frame.</summary>
    public void Back()
    {
        Ctx.Input.Set(InputSource.Script, InputAction.Back, 1f);
        Step();
        Ctx.Input.Set(InputSource.Script, InputAction.Back, 0f);
        Step();
    }

    /// <summary>Presses Enter (or A) for one frame: the focused button is pressed.</summary>
    public void Enter()
    {
        Ctx.Input.Set(InputSource.Script, InputAction.Press, 1f);
        Step();
        Ctx.Input.Set(InputSource.Script, InputAction.Press, 0f);
        Step();
    }

    /// <summary>Presses a menu direction for one frame.</summary>
    public void Move(InputAction direction)
    {
        Ctx.Input.Set(InputSource.Script, direction, 1f);
        Step();
        Ctx.Input.Set(InputSource.Script, direction, 0f);
        Step();
    }

    /// <summary>Runs frames until the condition holds; returns the scaled seconds that took (fails after the limit).</summary>
    public double RunUntil(Func<bool> condition, double limit = 60)
    {
        double start = Ctx.Time.ScaledTime;
        while (!condition())
        {
            Assert.True(Ctx.Time.ScaledTime - start < limit, $"not within {limit} s");
            Step();
        }
        return Ctx.Time.ScaledTime - start;
    }

    /// <summary>From the main panel through cargo mode and both showrooms (nothing bought) to the cargo types.</summary>
    public void ToCargoTypes()
    {
        Press("PlayButton");
        Press("CargoModeCard");
        Press("TractorSelectButton");
        Press("TrolleySelectButton");
    }

    /// <summary>From the main panel through farming mode and the tractor showroom to the land-and-tool panel.</summary>
    public void ToLandAndTool()
    {
        Press("PlayButton");
        Press("FarmingModeCard");
        Press("TractorSelectButton");
    }

    /// <summary>Which of the wizard's three cameras are on, as "main", "tractor", "trolley" joined by '+'.</summary>
    public string CamerasOn
    {
        get
        {
            var on = new List<string>();
            if (Shown("MainMenuCamera")) on.Add("main");
            if (Shown("TractorShowroomCamera")) on.Add("tractor");
            if (Shown("TrolleyShowroomCamera")) on.Add("trolley");
            return string.Join("+", on);
        }
    }

    public int Coins => Ctx.Store.GetInt("QvTotalCash");

    public void Dispose() => Host.Dispose();
}

internal static class MenuRigAds
{
    /// <summary>The run's ad manager (the menu authors one; it survives scene loads).</summary>
    public static AdsManager Ads(this MenuRig rig) => AdsManager.Instance;
}

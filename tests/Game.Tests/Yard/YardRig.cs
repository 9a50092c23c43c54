using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Tests.Menus;
using FurrowFreight.Game.Yard;

namespace FurrowFreight.Game.Tests.Yard;

/// <summary>The real main menu scene with the choices stored and the loading yard shown, as the wizard's last step does.</summary>
internal sealed class YardRig : IDisposable
{
    public YardRig(int mode = 1, int tractor = 0, int trolley = 0, int cargoType = 1, int cargo = 1, bool adsFill = false)
    {
        Menu = new MenuRig(ctx =>
        {
            ctx.Store.SetInt("SelectMode", mode);
            ctx.Store.SetInt("CurrentTractor", tractor);
            ctx.Store.SetInt("CurrentTrolley", trolley);
            ctx.Store.SetInt("SelectCargoType", cargoType);
            ctx.Store.SetInt("QvCargoNumber", cargo);
        });
        Menu.ArriveAtMainPanel();
        Menu.Network!.InterstitialsFill = adsFill;
        AdsManager.Instance.InitInterstitial();
        Menu.Find("QvLoadingYard").SetShown(true);
        Menu.Step();
        Yard = QvCargoLoadingScene.Instance!;
    }

    public MenuRig Menu { get; }
    public QvCargoLoadingScene Yard { get; }
    public EngineContext Ctx => Menu.Ctx;
    public double Now => Ctx.Time.ScaledTime;
    public SceneObject Farmer => Menu.Find("QvThirPersone");
    public int CheckpointSounds => Menu.Host.Audio.Played.Count(p => p == "Checkpoint");

    /// <summary>Puts the farmer on the action point and runs until its volume reports him; returns the time it fired.</summary>
    public double ReachActionPoint()
    {
        var action = Menu.Find("ActionPoint");
        var mover = Farmer.GetComponent<CharacterMover>()!;
        mover.Teleport(action.Position + new Vector3(0f, 0.05f, 0f), 180f);
        Menu.RunUntil(() => action.IsDestroyed, 2);
        return Now;
    }

    public void Dispose() => Menu.Dispose();
}

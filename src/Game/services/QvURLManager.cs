using FurrowFreight.Engine;
using FurrowFreight.Game.Config;

namespace FurrowFreight.Game.Services;

/// <summary>Opens this game's store page (to rate it) and the privacy page; one survives scene loads.</summary>
public sealed class QvURLManager : Component
{
    /// <summary>The surviving store-link service, or null.</summary>
    public static QvURLManager? Instance
    {
        get => EngineContext.Current.Instances.Get<QvURLManager>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created()
    {
        if (Instance is { IsLive: true } other && other != this)
        {
            Context.Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.SurviveSceneLoads();
    }

    /// <summary>Opens the store details page of this application.</summary>
    public void QvRateUS() => Context.App.OpenUrl(GameSettings.For(Context).StoreDetailsAddress + Context.App.Identifier);

    /// <summary>Opens the privacy page.</summary>
    public void QvPrivacyPolicy() => Context.App.OpenUrl(GameSettings.For(Context).PrivacyAddress);
}

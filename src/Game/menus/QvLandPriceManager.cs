using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// The land-and-tool panel of farming: choosing a land shows its rewards on the tool buttons; choosing a tool stores
/// both and keeps the pair's reward in memory for the level (<see cref="QvGameScore"/>). Land 1 is chosen at start.
/// </summary>
public sealed class QvLandPriceManager : Component, IQvGameScore
{
    /// <summary>Rewards of land 1, index = tool - 1.</summary>
    public List<int> QvL1SellPrice = new();
    /// <summary>Rewards of land 2.</summary>
    public List<int> QvL2SellPrice = new();
    /// <summary>Rewards of land 3.</summary>
    public List<int> QvL3SellPrice = new();
    /// <summary>Rewards of the players' lands, land 4 onwards.</summary>
    public List<List<int>> QvExtraSellPrice = new();
    /// <summary>Shown while one of the players' lands is chosen (its name and author), or null.</summary>
    public SceneObject? QvExtraChosen;
    /// <summary>One label per tool showing the chosen land's reward.</summary>
    public List<Label> QvSellText = new();
    /// <summary>Land 1's object, shown only while land 1 is chosen.</summary>
    public SceneObject? QvBtn1;
    /// <summary>Land 2's object.</summary>
    public SceneObject? QvBtn2;
    /// <summary>Land 3's object.</summary>
    public SceneObject? QvBtn3;
    /// <summary>The land-and-tool panel.</summary>
    public SceneObject? QvCurrentPannel;
    /// <summary>What a chosen tool shows next.</summary>
    public SceneObject? QvNextPannelPannel;
    /// <summary>Where back returns to.</summary>
    public SceneObject? QvPreviosPanel;

    /// <summary>The reward of the chosen land and tool; 0 until a tool is chosen. Read by the level after this scene has gone.</summary>
    public int QvGameScore { get; set; }

    /// <summary>The latest land-and-tool manager created; it stays readable after its scene has gone.</summary>
    public static QvLandPriceManager? Instance
    {
        get => EngineContext.Current.Instances.Get<QvLandPriceManager>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        QvRewardSources.LandPriceManager = this;
    }

    /// <inheritdoc />
    protected override void Started()
    {
        QvGameScore = 0;
        QvSetPrice(1);
    }

    /// <summary>A land button: shows only that land's object and its rewards, and stores it.</summary>
    public void QvSetPrice(int val)
    {
        QvBtn1?.SetShown(false);
        QvBtn2?.SetShown(false);
        QvBtn3?.SetShown(false);
        QvSoundManager.PlayClickIfPresent();
        switch (val)
        {
            case 3: ShowLand(QvBtn3, QvL3SellPrice); break;
            case 2: ShowLand(QvBtn2, QvL2SellPrice); break;
            case 1: ShowLand(QvBtn1, QvL1SellPrice); break;
            case > 3 when val - 4 < QvExtraSellPrice.Count: ShowLand(QvExtraChosen, QvExtraSellPrice[val - 4]); break;
        }
        if (val <= 3) QvExtraChosen?.SetShown(false);
        Context.Store.SetInt(Keys.CurrentLand, val);
    }

    /// <summary>A tool button: stores the tool, takes the reward of the stored land and moves on.</summary>
    public void ShowNextPanel(int currentTool)
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.CurrentTool, currentTool);
        int land = Context.Store.GetInt(Keys.CurrentLand);
        var rewards = land switch
        {
            3 => QvL3SellPrice,
            2 => QvL2SellPrice,
            1 => QvL1SellPrice,
            > 3 when land - 4 < QvExtraSellPrice.Count => QvExtraSellPrice[land - 4],
            _ => null,
        };
        if (rewards != null)
        {
            if (currentTool >= 1 && currentTool <= rewards.Count) QvGameScore = rewards[currentTool - 1];
            else Log.Warn($"Tool {currentTool} has no reward on this land (1 to {rewards.Count}); the reward stays {QvGameScore}.");
        }
        QvCurrentPannel?.SetShown(false);
        QvNextPannelPannel?.SetShown(true);
    }

    /// <summary>Back to the previous panel.</summary>
    public void ShowPreviosPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvCurrentPannel?.SetShown(false);
        QvPreviosPanel?.SetShown(true);
    }

    private void ShowLand(SceneObject? landObject, List<int> rewards)
    {
        landObject?.SetShown(true);
        for (int i = 0; i < rewards.Count; i++)
            if (i < QvSellText.Count && QvSellText[i] != null) QvSellText[i].Text = rewards[i].ToString(CultureInfo.InvariantCulture);
    }
}

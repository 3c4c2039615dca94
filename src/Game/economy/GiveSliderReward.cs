using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Economy;

/// <summary>
/// The reward multiplier of the level-complete screen: a needle sweeps the bar back and forth a fixed
/// step per tuned frame; the claim stops it where it stands, and once the rewarded ad has paid out the level's
/// reward is paid once more times that zone's multiplier, on top of the reward the screen already paid.
/// </summary>
public sealed class GiveSliderReward : Behaviour
{
    private static readonly Vector3 GlowScale = new(1.1f, 1.1f, 0f), RestScale = new(1f, 1f, 0f);

    /// <summary>The live multiplier of the current world, if any.</summary>
    public static GiveSliderReward? GSR { get => PerWorld.Get<GiveSliderReward>(); set => PerWorld.Set(value); }

    public Slider? RewardedBar;
    public int BarSpeedFactor = 2;
    public int RewardmultiPlayer;
    public bool increasing, IsStart;
    public Image? spritebtn;
    public Sprite?[] multiplayerSprites = [];
    public GameObject? RewardedPenal;
    public GameObject?[] Glows = [];
    public GameObject?[] SizeImage = [];

    /// <summary>The needle's value (the bar's, or a value of its own when the scene gives no bar).</summary>
    public float Value
    {
        get => RewardedBar?.Value ?? value;
        set
        {
            this.value = value;
            RewardedBar?.SetValueWithoutNotify(value);
        }
    }

    private float value;
    private float? heldAt;

    /// <summary>Whether the claim has stopped the needle (it waits there for the ad's reward).</summary>
    public bool IsHeld => heldAt != null;

    /// <summary>
    /// The claim was pressed: the needle stops where it is and stays through the countdown and the ad, so the
    /// player is paid the multiplier the bar showed at the press. Without an ad it stays stopped for the next claim.
    /// </summary>
    public void Hold()
    {
        if (!IsStart || heldAt != null) return;
        heldAt = Value;
        ShowZone(Value);
    }

    protected override void Awake() => GSR = this;

    protected override void Start()
    {
        Value = 0f;
        increasing = true;
        IsStart = true;
    }

    protected override void Update()
    {
        if (!IsStart || heldAt != null) return;
        float min = RewardedBar?.MinValue ?? MultiplierZones.Min, max = RewardedBar?.MaxValue ?? MultiplierZones.Max;
        float v = Value;
        if (v <= min) increasing = true;
        else if (v >= max) increasing = false;
        Value = v + TunedRate.Step(increasing ? BarSpeedFactor : -BarSpeedFactor);
        ShowZone(Value);
    }

    /// <summary>The multiplier sprite, glows and label sizes for the needle at <paramref name="v"/>.</summary>
    public void ShowZone(float v)
    {
        if (spritebtn != null && MultiplierZones.Sprite(v) is { } s && s < multiplayerSprites.Length) spritebtn.Sprite = multiplayerSprites[s];
        for (int zone = 0; zone < MultiplierZones.ZoneCount; zone++)
        {
            bool lit = MultiplierZones.Glows(zone, v);
            if (zone < Glows.Length) Glows[zone]?.SetActive(lit);
            if (zone < SizeImage.Length && SizeImage[zone] is { } label) label.Transform.LocalScale = lit ? GlowScale : RestScale;
        }
    }

    /// <summary>Stops the needle and pays the level's reward times the zone's multiplier (nothing off the bar).</summary>
    public void GetRewardedmultiCoin()
    {
        if (!IsStart) return;
        IsStart = false;
        float v = heldAt ?? Value;
        heldAt = null;
        Value = v;
        RewardmultiPlayer = (int)v;
        RewardedPenal?.SetActive(false);
        int multiplier = MultiplierZones.Multiplier(v);
        var hud = LevelHud.Current;
        var store = StoreScriptHandler.storeScript;
        if (multiplier == 0 || hud == null || !store.IsAlive()) return;
        // The reward the level paid, from the running mode's own table.
        int reward = hud.LevelReward();
        if (reward <= 0) return;
        store.AddToTotalCoins(reward * multiplier);
        int balance = store.getTotalEarnedCoins();
        hud.ShowPaidReward(reward, balance);
    }
}

using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The eight-sector fortune wheel: a spin picks a sector at random (1/8 each), turns the wheel five full
/// turns plus the sector's angle over 4 s with a smooth step, and then raises the sector's reward.
/// </summary>
public sealed class FortuneWheelManager : Behaviour
{
    public const float SpinSeconds = 4f;
    public const float FullTurns = 1800f;
    public const int SectorCount = 8;

    public bool _isStarted;
    public float[] _sectorsAngles = [];
    public float _finalAngle, _startAngle, _currentLerpRotationTime;
    public GameObject? Circle;
    public Text? coinsEarned;
    public Button? spinItBtn;
    public TimerForSpin? timerForSpin;
    public GameObject? closeButton, ClaimLater;
    /// <summary>Raised with the sector the wheel stopped on.</summary>
    public event Action<int>? onRewardGiven;
    /// <summary>Picks one of n sectors (tests pick their own).</summary>
    public Func<int, int> pick = n => Random.Shared.Next(n);

    /// <summary>The wheel's current turn in degrees (negative is clockwise).</summary>
    public float Angle { get; private set; }

    protected override void OnEnable()
    {
        if (coinsEarned != null) coinsEarned.Content = "0";
    }

    public void TurnWheel()
    {
        if (_isStarted) return;
        closeButton?.SetActive(false);
        if (spinItBtn != null) spinItBtn.Interactable = false;
        if (coinsEarned != null) coinsEarned.Content = "0";
        _currentLerpRotationTime = 0f;
        _sectorsAngles = [45, 90, 135, 180, 225, 270, 315, 360];
        float sector = _sectorsAngles[Math.Clamp(pick(_sectorsAngles.Length), 0, _sectorsAngles.Length - 1)];
        _startAngle = Angle;
        _finalAngle = -(sector + FullTurns);
        _isStarted = true;
        // The outcome is stored, and the free spin used, before the wheel turns: a crash mid-spin pays it at the next start.
        StoredSettings.InOneSave(() =>
        {
            if (SectorAt((int)(_finalAngle % 360f)) is { } prize) WheelPrize.Store(prize);
            timerForSpin?.UseFreeSpin();
        });
    }

    protected override void Update()
    {
        if (!_isStarted) return;
        _currentLerpRotationTime += Engine.Time.DeltaTime;
        if (_currentLerpRotationTime > SpinSeconds || Angle == _finalAngle)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            GiveAwardByAngle();
        }
        Turn(_startAngle + (_finalAngle - _startAngle) * SmoothStep(_currentLerpRotationTime / SpinSeconds));
    }

    /// <summary>The smooth step of the turn: p³(6p² − 15p + 10), clamped to [0, 1].</summary>
    public static float SmoothStep(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        return Math.Clamp(p * p * p * (p * (6f * p - 15f) + 10f), 0f, 1f);
    }

    /// <summary>The sector under the pointer for a stopped wheel at <paramref name="startAngle"/> (a whole multiple of −45 in (−360, 0]); null otherwise.</summary>
    public static int? SectorAt(int startAngle)
        => startAngle <= 0 && startAngle > -360 && startAngle % 45 == 0 ? (SectorCount - (-startAngle / 45)) % SectorCount : null;

    public void RewardCoins(int awardCoins)
    {
        if (coinsEarned != null) coinsEarned.Content = Numbers.Text(awardCoins);
    }

    private void GiveAwardByAngle()
    {
        closeButton?.SetActive(true);
        // The stored outcome is paid (once: it is taken) in the write that ends the spin.
        StoredSettings.InOneSave(() =>
        {
            timerForSpin?.ResetTimer();
            if (WheelPrize.Take() is { } sector) onRewardGiven?.Invoke(sector);
        });
        ClaimLater?.SetActive(true);
        timerForSpin?.timerText2?.GameObject.SetActive(false);
    }

    private void Turn(float degrees)
    {
        Angle = degrees;
        if (Circle != null) Circle.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
    }
}

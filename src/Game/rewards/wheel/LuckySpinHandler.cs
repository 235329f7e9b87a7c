using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>
/// The wheel screen: eight segments with their rewards. A spin draws its prize first, then turns the wheel in two
/// phases (speeding up to 337.5°, slowing down onto the prize) with a running light and a highlight that follows the
/// sector under the pointer, ticking at every change; at rest the prize panel shows the prize.
/// </summary>
public sealed class LuckySpinHandler : Component
{
    public const string SpinningSound = "wheel_tick";

    private readonly LuckySpinSettings _s;
    private readonly Tween?[] _fades;
    private PeriodicCall? _light;
    private int _lightPosition;
    private Sequence? _spin;

    public LuckySpinHandler(LuckySpinSettings settings)
    {
        _s = settings;
        _fades = new Tween?[settings.selectWheelParts.Count];
    }

    /// <summary>Sector highlighted last.</summary>
    public int lastIndex { get; private set; } = -1;

    public bool IsSpinning => _spin != null;

    /// <summary>The prize of the spin running or last run.</summary>
    public int LastPrize { get; private set; } = -1;

    /// <summary>Number of sector changes ticked since the screen was built.</summary>
    public int Ticks { get; private set; }

    /// <summary>Spins started since the screen was built.</summary>
    public int SpinsTaken { get; private set; }

    protected override void OnEnable() => Listen(_s.OnScreenOpened, Activated);

    /// <summary>The wheel screen is shown: every segment view shows its reward.</summary>
    public void Activated()
    {
        for (var i = 0; i < _s.wheelUIItems.Count && i < _s.wheelRewardItems.Count; i++)
        {
            var (_, amount) = _s.wheelUIItems[i];
            var item = _s.wheelRewardItems[i];
            amount.Text = "x" + item.amount.ToString(CultureInfo.InvariantCulture);
        }
        if (!IsSpinning) SetAllLamps(true);
    }

    public int GetPrizeItem() => ProbabilityDraw.Pick(_s.wheelRewardItems.Select(w => w.probability).ToArray(), _s.Random.Range(0f, 100f));

    /// <summary>Draws and plays one spin; a press while the wheel turns does nothing. False then.</summary>
    public bool Spin(bool free)
    {
        if (IsSpinning || _s.wheelRewardItems.Count == 0) return false;
        StartLight();
        _s.buttons.SetActive(false);
        var item = GetPrizeItem();
        LastPrize = item;
        SpinsTaken++;
        var wheel = _s.wheel.Transform;
        var z = WheelGeometry.Mod360(wheel.LocalRotation);
        wheel.LocalRotation = z;
        var first = WheelGeometry.FirstAngle(_s.firstRotationSpins, z);
        var last = WheelGeometry.LastAngle(_s.lastRotationSpins, item);
        var sequence = this.Tweens().Sequence();
        sequence.Append(wheel.RotateBy(first, WheelGeometry.FirstDuration(_s.rotationDuration, _s.firstRotationSpins, item)).SetEase(Ease.InQuad))
            .Append(wheel.RotateBy(last, WheelGeometry.LastDuration(_s.rotationDuration, _s.lastRotationSpins, item)).SetEase(Ease.OutCubic))
            .OnUpdate(Highlight)
            .OnComplete(() => Rest(item))
            .SetLink(this);
        _spin = sequence;
        this.Delay(1.2f, () => Screenshots.RequestCapture("wheel-spinning"));
        _s.OnSpin?.Invoke(free);
        return true;
    }

    private void Rest(int item)
    {
        _spin = null;
        StopLight();
        SetAllLamps(true);
        _s.wheel.Transform.LocalRotation = WheelGeometry.Mod360(_s.wheel.Transform.LocalRotation);
        Highlight();
        _s.Audio.PlaySFX("wheel_win");
        _s.OnReward(_s.wheelRewardItems[item]);
    }

    /// <summary>Shows the spin buttons again (the prize panel was closed).</summary>
    public void ShowButtons() => _s.buttons.SetActive(true);

    private void Highlight()
    {
        var index = WheelGeometry.SectorAt(_s.wheel.Transform.LocalRotation);
        if (index == lastIndex) return;
        Ticks++;
        _s.Audio.PlaySFX(SpinningSound);
        for (var k = 0; k < _s.selectWheelParts.Count; k++)
        {
            var image = _s.selectWheelParts[k];
            var on = k == index;
            _fades[k]?.Kill();
            void Settle() => image.Color = Color.White.WithAlpha(on ? 1f : 0f);
            _fades[k] = this.Tweens().To(() => image.Alpha, a => image.Alpha = a, on ? 1f : 0f, _s.selectPartFadeDuration).SetLink(this).OnComplete(Settle).OnKill(Settle);
        }
        lastIndex = index;
    }

    private void StartLight()
    {
        StopLight();
        SetAllLamps(true);
        _lightPosition = 0;
        _light = this.Every(_s.lightSwitchDelay, StepLight);
    }

    /// <summary>One dark lamp runs round the lit ring.</summary>
    private void StepLight()
    {
        var n = _s.lights.Count;
        if (n == 0) return;
        SetLamp(_lightPosition, false);
        SetLamp(((_lightPosition - 1) % n + n) % n, true);
        _lightPosition = (_lightPosition + 1) % n;
    }

    private void StopLight()
    {
        _light?.Stop();
        _light = null;
    }

    private void SetAllLamps(bool on)
    {
        for (var i = 0; i < _s.lights.Count; i++) SetLamp(i, on);
    }

    private void SetLamp(int i, bool on) => _s.lights[i].Sprite = on ? _s.lampOn : _s.lampOff;
}

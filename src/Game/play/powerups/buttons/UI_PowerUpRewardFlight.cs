using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>
/// Flies a rewarded power-up to its button on the power-up layer: the picture pops up in the middle of the
/// screen, sweeps down to the button and the button gives a little bounce. Progress runs from 0 at the start of
/// the sweep to 1 on arrival. Disabling the layer ends a flight at once, with its progress and end reported.
/// </summary>
public sealed class UI_PowerUpRewardFlight : Component, IBoosterRewardFlight
{
    public const float PopDuration = 0.3f;
    public const float FlyDuration = 0.55f;
    private const float IconSize = 200f;

    private readonly UIBuilder _ui;
    private readonly PowerUpsButtonsPositions _positions;
    private readonly List<Sequence> _flights = new();
    private RectTransform _layer = null!;

    public UI_PowerUpRewardFlight(UIBuilder ui, PowerUpsButtonsPositions positions)
    {
        _ui = ui;
        _positions = positions;
    }

    protected override void Awake() => _layer = RectTransform.Of(SceneObject);

    protected override void OnDisable()
    {
        foreach (var flight in _flights.ToArray()) flight.Kill(complete: true);
        _flights.Clear();
    }

    public void Play(InventoryItem item, Action<float> onProgress, Action onComplete)
    {
        if (!_positions.powerUpsButtons.TryGetValue(item, out var button) || !IsActiveAndEnabled)
        {
            onProgress(1f);
            onComplete.Fire();
            return;
        }
        var icon = _ui.Icon(_layer, item.Icon, IconSize);
        var transform = icon.Transform;
        transform.LocalPosition = Vector2.Zero;
        transform.LocalScale = Vector2.Zero;
        var end = _layer.Transform.InverseTransformPoint(button.Transform.Position);
        var tweens = this.Tweens();
        Sequence? flight = null;
        flight = tweens.Sequence()
            .Append(transform.ScaleTo(1f, PopDuration).SetEase(Ease.OutBack))
            .Append(tweens.Value(0f, 1f, FlyDuration, p =>
            {
                transform.LocalPosition = Vector2.Lerp(Vector2.Zero, end, p);
                transform.LocalScale = new Vector2(1f - 0.45f * p);
                onProgress(p);
            }).SetEase(Ease.InOutQuad))
            .AppendCallback(() => button.Transform.PunchScale(new Vector2(0.18f), 0.3f, 6))
            .OnKill(() =>
            {
                _flights.Remove(flight!);
                if (!icon.SceneObject.IsDestroyed) icon.SceneObject.Destroy();
                onComplete.Fire();
            });
        _flights.Add(flight);
    }
}

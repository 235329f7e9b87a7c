/*
 * Turns each request heard on the channel into a flight with its own images, advanced every frame
 * until it is done. Play picks the picture, particle count and target; Update steps the flights,
 * reports arrivals to the counters and takes finished flights out. Images go from the pool to a
 * flight and return only when that flight ends, so no two flights hold the same one. Disabling the
 * component ends the remaining flights through End.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.Currency;

/// <summary>
/// Flies coins and items over every screen to their counters: each request of the channel becomes one flight of its
/// own (flights never take each other's particles or callbacks), a clink plays per arrival (at most one per
/// <see cref="ClinkGap"/>) and the item's counters are told. Disabling it finishes every running flight at once.
/// </summary>
public sealed class UI_CurrencyCollectAnimation : Component
{
    public const int SortingOrder = 4000;
    public const int DefaultCoinParticles = 10;
    public const int MaxParticles = 12;
    public const float ClinkGap = 0.07f;
    private const float ParticleSize = 96f;
    private const float BurstOnlySeconds = 0.9f;

    private readonly PlayCurrencyAnimationEvent _onPlayCurrencyAnimation;
    private readonly CurrencyDisplay _display;
    private readonly InventoryItem _coins;
    private readonly Func<string, Sprite?> _sprites;
    private readonly AudioService _audio;
    /// <summary>
    /// The fixed seed gives the same sequence every run; the flights and the clink draw from this
    /// one generator.
    /// </summary>
    private readonly Random _random = new(17);
    private readonly List<CurrencyFlight> _flights = new();
    private readonly Stack<UIImage> _pool = new();
    private readonly Action<PlayCurrencyAnimationData> _play;
    private RectTransform _layer = null!;
    /// <summary>
    /// Negative infinity lets the first arrival pass the gap test whatever the clock shows.
    /// </summary>
    private double _lastClink = double.NegativeInfinity;

    private UI_CurrencyCollectAnimation(PlayCurrencyAnimationEvent channel, CurrencyDisplay display, InventoryItem coins,
        Func<string, Sprite?> sprites, AudioService audio)
    {
        _onPlayCurrencyAnimation = channel;
        _display = display;
        _coins = coins;
        _sprites = sprites;
        _audio = audio;
        _play = Play;
    }

    /// <summary>Flights under way.</summary>
    public int Playing => _flights.Count;

    public static UI_CurrencyCollectAnimation Create(Scene scene, PlayCurrencyAnimationEvent channel, CurrencyDisplay display,
        InventoryItem coins, Func<string, Sprite?> sprites, AudioService audio)
    {
        var canvas = UICanvas.Create(scene, "Currency flights", SortingOrder);
        canvas.ReceivesTouches = false;
        // The layer is still null while the component is added; OnEnable only subscribes, and the
        // layer is first needed when a request is played.
        var animation = canvas.SceneObject.AddComponent(new UI_CurrencyCollectAnimation(channel, display, coins, sprites, audio));
        animation._layer = canvas.RectTransform.CreateChild("Particles");
        animation._layer.Stretch();
        return animation;
    }

    protected override void OnEnable() => Listen(_onPlayCurrencyAnimation, _play);

    /// <summary>
    /// End removes the flight it is given, so taking index 0 again each time empties the list.
    /// </summary>
    protected override void OnDisable()
    {
        while (_flights.Count > 0) End(_flights[0]);
    }

    private void Play(PlayCurrencyAnimationData data)
    {
        var item = data.resource ?? _coins;
        // Naming neither item nor amount gives 10 particles; an item alone gives 1, an amount of
        // 25 gives 12, and a zero or negative amount gives none.
        var count = data.resource == null && data.amount == null ? DefaultCoinParticles : Math.Clamp(data.amount ?? 1, 0, MaxParticles);
        var sprite = _sprites(item.Icon);
        var images = new List<UIImage>(count);
        for (var i = 0; i < count; i++)
        {
            var image = Take();
            image.Sprite = sprite;
            image.Alpha = 1f;
            images.Add(image);
        }
        var end = data.endPosition ?? _display.TargetOf(item) ?? DefaultTarget();
        _flights.Add(new CurrencyFlight(data, images, end, BurstOnlySeconds, _random));
    }

    protected override void Update()
    {
        if (_flights.Count == 0) return;
        // Unscaled time keeps flights moving while the game's time scale is zero.
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            var arrivals = flight.Advance(dt);
            if (arrivals > 0) Arrived(flight.Resource ?? _coins);
            if (!flight.IsDone) continue;
            Recycle(flight);
            // Stepping the index back makes the loop visit the flight that slides into the freed
            // place.
            _flights.RemoveAt(i--);
        }
    }

    private void End(CurrencyFlight flight)
    {
        _flights.Remove(flight);
        flight.Finish();
        Recycle(flight);
    }

    private void Arrived(InventoryItem item)
    {
        // Counters hear of each arrival before the gap test, so a skipped clink never costs them
        // an update.
        _display.OnArrival.Invoke(item);
        if (Time.UnscaledTimeSinceStart - _lastClink < ClinkGap) return;
        _lastClink = Time.UnscaledTimeSinceStart;
        // The last argument varies from 0.95 to just under 1.05.
        _audio.PlaySFX("coin", 0.8f, 0.95f + 0.1f * _random.NextSingle());
    }

    /// <summary>The top right corner, where the coin counter stands on every screen.</summary>
    private Vector2 DefaultTarget()
    {
        // A layer of 1080 by 1920 gives (820, 1820), since y grows upwards.
        var size = _layer.Size;
        return new Vector2(size.X - 260f, size.Y - 100f);
    }

    private UIImage Take()
    {
        if (_pool.Count > 0) return _pool.Pop();
        var rt = _layer.CreateChild("Flying item");
        // Anchoring to the lower left corner matches the origin of the canvas points that requests
        // use.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(ParticleSize);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rt.SceneObject.SetActive(false);
        return image;
    }

    private void Recycle(CurrencyFlight flight)
    {
        foreach (var image in flight.Images)
        {
            // Images enter the pool inactive, as Take also leaves new ones, so Play always
            // receives hidden images.
            image.SceneObject.SetActive(false);
            _pool.Push(image);
        }
    }
}

using Mosaira.Engine;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Ads;

/// <summary>
/// The local ad network: a banner unit, an interstitial unit and a rewarded unit showing placeholder cards,
/// one full-screen card at a time. While a card is shown game time stands still (as a phone pauses the game
/// under a full-screen ad); the card's own countdown runs on unscaled time. Close, reward and not-rewarded
/// reports reach the caller through the dispatcher, on the main thread.
/// </summary>
public sealed class AdsSystem
{
    internal const string LogTag = "Ads";

    private readonly GameTime? _time;
    private float _pausedTimeScale = 1f;

    /// <param name="time">Game time to hold while a card is shown; null leaves time alone.</param>
    public AdsSystem(Dispatcher dispatcher, GameTime? time = null)
    {
        Dispatcher = dispatcher;
        _time = time;
        Banner = new BannerAdUnit();
        Interstitial = new InterstitialAdUnit(this);
        Rewarded = new RewardedAdUnit(this);
    }

    public BannerAdUnit Banner { get; }

    public InterstitialAdUnit Interstitial { get; }

    public RewardedAdUnit Rewarded { get; }

    /// <summary>The card on screen; null when none.</summary>
    public AdCard? ActiveCard { get; private set; }

    /// <summary>Raised when a card comes up; the card view shows it.</summary>
    public GenericEvent<AdCard> OnCardOpened { get; } = new();

    /// <summary>Raised when a card was closed; the card view takes it away.</summary>
    public GenericEvent<AdCard> OnCardClosed { get; } = new();

    /// <summary>The fill switch of all three units: false simulates "no ad loaded".</summary>
    public bool FillEnabled
    {
        get => Banner.Fill && Interstitial.Fill && Rewarded.Fill;
        set
        {
            Banner.Fill = value;
            Interstitial.Fill = value;
            Rewarded.Fill = value;
        }
    }

    internal Dispatcher Dispatcher { get; }

    /// <summary>The per-frame step, with the frame's unscaled duration: waits and countdowns advance.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        Interstitial.Update(unscaledDeltaSeconds);
        ActiveCard?.Advance(unscaledDeltaSeconds);
    }

    /// <summary>The back key on a card closes it (a rewarded card unwatched gives no reward); answers whether a card took it.</summary>
    public bool CloseActiveCard()
    {
        if (ActiveCard == null) return false;
        ActiveCard.Close();
        return true;
    }

    internal AdCard OpenCard(AdCardKind kind, string placement, float watchSeconds, Action<AdCard> onClosed)
    {
        var card = new AdCard(kind, placement, watchSeconds, closed =>
        {
            if (ActiveCard == closed) ActiveCard = null;
            ResumeTime();
            OnCardClosed.Invoke(closed);
            onClosed(closed);
        });
        ActiveCard = card;
        PauseTime();
        Log.Info(LogTag, $"Showing {card}.");
        OnCardOpened.Invoke(card);
        return card;
    }

    private void PauseTime()
    {
        if (_time == null) return;
        _pausedTimeScale = _time.TimeScale;
        _time.TimeScale = 0f;
    }

    private void ResumeTime()
    {
        if (_time != null) _time.TimeScale = _pausedTimeScale;
    }
}

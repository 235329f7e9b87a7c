namespace Mosaira.Game.Services.Ads;

/// <summary>
/// One full-screen placeholder advertisement while it is shown: its placement, the countdown of a rewarded
/// card and the single close that ends it. The card view reads it and calls <see cref="Close"/>.
/// </summary>
public sealed class AdCard
{
    /// <summary>The label every card carries.</summary>
    public const string Label = "Advertisement placeholder";

    private readonly Action<AdCard> _onClosed;

    internal AdCard(AdCardKind kind, string placement, float watchSeconds, Action<AdCard> onClosed)
    {
        Kind = kind;
        Placement = placement;
        WatchSeconds = Math.Max(0f, watchSeconds);
        Remaining = WatchSeconds;
        _onClosed = onClosed;
    }

    public AdCardKind Kind { get; }

    public string Placement { get; }

    /// <summary>How long a rewarded card must be watched; 0 for an interstitial.</summary>
    public float WatchSeconds { get; }

    /// <summary>Seconds of watching still needed, counted down by the ad network every frame.</summary>
    public float Remaining { get; private set; }

    /// <summary>True once a rewarded card ran to the end (an interstitial never is).</summary>
    public bool IsWatched => Kind == AdCardKind.Rewarded && Remaining <= 0f;

    /// <summary>True once the card was closed; it reports its outcome exactly once.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Whole seconds left, for the card's countdown text.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining);

    /// <summary>Closes the card: a rewarded card grants its reward only when <see cref="IsWatched"/>.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _onClosed(this);
    }

    internal void Advance(float seconds)
    {
        if (IsClosed || seconds <= 0f) return;
        Remaining = Math.Max(0f, Remaining - seconds);
    }

    public override string ToString() => $"{Kind} ad card ({Placement})";
}

using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// Knows which ad pack is on offer and whether another watch is allowed. The coins pack is on offer unless a
/// power-up button has chosen the boosters pack.
/// </summary>
public sealed class AdResourcePackHandler : IBoosterPackOffer
{
    private readonly AdCoinsPack _coinsPackBase;
    private readonly AdBoostersPack _boostersPackBase;
    private AdResourcePackBase? _activeResourcePack;

    public AdResourcePackHandler(AdCoinsPack coinsPack, AdBoostersPack boostersPack)
    {
        _coinsPackBase = coinsPack;
        _boostersPackBase = boostersPack;
    }

    public AdCoinsPack CoinsPack => _coinsPackBase;

    public AdBoostersPack BoostersPack => _boostersPackBase;

    /// <summary>The pack on offer; reading it while none is chosen makes the coins pack the one.</summary>
    public AdResourcePackBase? ActiveResourcePack
    {
        get => _activeResourcePack ??= _coinsPackBase;
        set => _activeResourcePack = value;
    }

    /// <summary>
    /// Forgets the watches older than the pack's window, from the oldest on, and answers whether fewer than its
    /// limit remain. An entry exactly as old as the window still counts. A watch stored later than now (the clock
    /// was set back) counts as made now, so it holds the pack for one window at most.
    /// </summary>
    public bool CanWatch(AdResourcePackBase pack)
    {
        var watched = pack.adsWatched.Value;
        var now = pack.Now;
        for (var i = 0; i < watched.Count; i++)
            if (watched[i] > now) watched[i] = now;
        var expired = 0;
        while (expired < watched.Count && (now - watched[expired]).TotalHours > pack.cooldown.Value) expired++;
        if (expired > 0) watched.RemoveRange(0, expired);
        return watched.Count < pack.limit.Value;
    }

    /// <summary>
    /// Time until the oldest counted watch leaves the window, between zero and the window's length (zero with
    /// no watch counted).
    /// </summary>
    public static TimeSpan Remaining(AdResourcePackBase pack)
    {
        var watched = pack.adsWatched.Value;
        var window = TimeSpan.FromHours(Math.Max(0, pack.cooldown.Value));
        if (watched.Count == 0) return TimeSpan.Zero;
        var oldest = watched[0] > pack.Now ? pack.Now : watched[0];
        var left = window - (pack.Now - oldest);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left > window ? window : left;
    }

    public bool CanWatch() => ActiveResourcePack is { } pack && CanWatch(pack);

    public bool FreeCoinsAvailable() => CanWatch(_coinsPackBase) && _coinsPackBase.active.Value;

    public bool BoosterPackAvailable() => CanWatch(_boostersPackBase) && _boostersPackBase.active.Value;

    /// <summary>Puts the boosters pack on offer with <paramref name="resource"/> as its reward.</summary>
    public void SetBoosterPack(InventoryItem resource)
    {
        _activeResourcePack = _boostersPackBase;
        _boostersPackBase.resource = resource;
    }

    DateTimeListVariable IBoosterPackOffer.BoosterPackWatches => _boostersPackBase.adsWatched;

    string IBoosterPackOffer.OfferedPackPlacement => ActiveResourcePack?.SourceName ?? _boostersPackBase.SourceName;

    void IBoosterPackOffer.OnBoosterPackWatched() => _boostersPackBase.OnRewardGameplay();
}

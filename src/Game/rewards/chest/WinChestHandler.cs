using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Chest;

/// <summary>
/// The win chest: the stars of every win that raised the player's level fill it; at <see cref="starsToUnlock"/> one
/// chest item is drawn by its probability and its first three rewards are shown on the chest screen. The drawn
/// rewards are kept in storage until they are credited, so a chest the app was left on is credited at the next start.
/// </summary>
public sealed class WinChestHandler
{
    private const string Tag = "Chest";

    private readonly InventoryItem _starsVariable;
    private readonly IntVariable _progressVariable;
    private readonly Func<int> _getStars;
    private readonly Func<bool> _lastLevelCompleted;
    private readonly ResourceRewardArrayEvent _onChestOpen;
    private readonly Func<IReadOnlyList<ChestItem>> _items;
    private readonly IntVariable _starsToUnlock;
    private readonly StringVariable _pending;
    private readonly InventoryService _inventory;
    private readonly IRandom _random;
    private Action? _onCollect;

    public WinChestHandler(InventoryService inventory, IntVariable progressVariable, IntVariable starsToUnlock, StringVariable pending,
        Func<int> getStars, Func<bool> lastLevelCompleted, ResourceRewardArrayEvent onChestOpen, Func<IReadOnlyList<ChestItem>> items,
        IRandom random)
    {
        _inventory = inventory;
        _starsVariable = inventory.Stars;
        _progressVariable = progressVariable;
        _starsToUnlock = starsToUnlock;
        _pending = pending;
        _getStars = getStars;
        _lastLevelCompleted = lastLevelCompleted;
        _onChestOpen = onChestOpen;
        _items = items;
        _random = random;
    }

    /// <summary>Stars needed for one chest (at least 1).</summary>
    public int starsToUnlock => Math.Max(1, _starsToUnlock.Value);

    /// <summary>The stored chest progress.</summary>
    public int Progress => _progressVariable.Value;

    /// <summary>Receives every change of the chest progress.</summary>
    public Action<int>? onStarsAdded { get; set; }

    /// <summary>Chests opened since the game started.</summary>
    public int ChestsOpened { get; private set; }

    public int GetStars() => _getStars();

    /// <summary>Counts a win: its stars go into the chest and the stars item when the win raised the player's level.</summary>
    public void OnComplete()
    {
        var stars = GetStars();
        if (!_lastLevelCompleted()) return;
        _progressVariable.Value += stars;
        _starsVariable.Add(stars, "level_win");
        onStarsAdded.Fire(stars);
    }

    /// <summary>Draws a chest item, opens the chest screen with its first three rewards and lowers the progress.</summary>
    public void OpenChest(Action? onCollect)
    {
        _onCollect = onCollect;
        var prize = GetPrizeItem();
        var rewards = prize?.rewardItems.Take(3).ToArray() ?? [];
        ChestsOpened++;
        _pending.Value = Describe(rewards);
        Log.Info(Tag, $"Chest opened: {string.Join(", ", rewards.Select(r => r.ToString()))}");
        _onChestOpen.Invoke(rewards);
        _progressVariable.Value -= starsToUnlock;
        onStarsAdded.Fire(-starsToUnlock);
    }

    /// <summary>
    /// Opens the chest screen with rewards chosen elsewhere (the seventh daily box); they stay pending until
    /// credited, like a drawn chest's. The chest progress is left alone.
    /// </summary>
    public void OpenWith(IReadOnlyList<ResourceReward> rewards, Action? onCollect = null)
    {
        _onCollect = onCollect;
        var shown = rewards.Take(3).ToArray();
        KeepPending(shown);
        Log.Info(Tag, $"Chest opened with: {string.Join(", ", shown.Select(r => r.ToString()))}");
        _onChestOpen.Invoke(shown);
    }

    /// <summary>Remembers rewards shown but not yet credited; the next start credits them unless <see cref="OnRewardsCredited"/> came first.</summary>
    public void KeepPending(IReadOnlyList<ResourceReward> rewards)
    {
        foreach (var reward in rewards) reward.ResetMultiplier();
        _pending.Value = Describe(rewards);
    }

    /// <summary>The drawn item; null only for an empty prize table.</summary>
    public ChestItem? GetPrizeItem()
    {
        var items = _items();
        if (items.Count == 0)
        {
            Log.Warning(Tag, "The chest has no prize table; it opens empty.");
            return null;
        }
        var prize = items[PrizeIndex(items, _random.Range(0f, 100f))];
        foreach (var reward in prize.rewardItems) reward.ResetMultiplier();
        return prize;
    }

    /// <summary>The first item whose share of 0..100 holds <paramref name="roll"/> (a boundary goes to the earlier); item 0 beyond them all.</summary>
    public static int PrizeIndex(IReadOnlyList<ChestItem> items, float roll)
    {
        var lower = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var upper = lower + items[i].probability;
            if (lower <= roll && roll <= upper) return i;
            lower = upper;
        }
        return 0;
    }

    /// <summary>The drawn rewards were credited: nothing is left to credit at the next start.</summary>
    public void OnRewardsCredited() => _pending.Value = "";

    /// <summary>The chest screen was closed: the pending collection callback runs once.</summary>
    public void OnRewardsCollected()
    {
        var callback = _onCollect;
        _onCollect = null;
        callback.Fire();
    }

    /// <summary>At start-up: credits a chest that was opened but never collected.</summary>
    public void CreditPendingChest()
    {
        var text = _pending.Value;
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            foreach (var entry in JsonSerializer.Deserialize<Dictionary<string, int>[]>(text) ?? [])
                foreach (var (name, amount) in entry)
                    _inventory.Get(name)?.Add(Math.Max(0, amount), "chest");
            Log.Info(Tag, $"Credited the chest left open last time: {text}");
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            Log.Warning(Tag, $"The chest left open last time cannot be read ({e.Message}); dropped.");
        }
        _pending.Value = "";
    }

    /// <summary>Scales the probabilities so that they add up to 100.</summary>
    public void NormalizeItemsProbability()
    {
        var items = _items();
        var sum = items.Sum(i => i.probability);
        if (sum <= 0f) return;
        foreach (var item in items) item.probability /= sum / 100f;
    }

    /// <summary>Scales the others so that all add up to 100 while item <paramref name="index"/> keeps its probability.</summary>
    public void NormalizeItemsProbability(int index)
    {
        var items = _items();
        if (index < 0 || index >= items.Count) return;
        var keep = items[index].probability;
        var others = items.Where((_, i) => i != index).Sum(i => i.probability);
        if (others <= 0f) return;
        for (var i = 0; i < items.Count; i++)
            if (i != index) items[i].probability /= others / (100f - keep);
    }

    private static string Describe(IEnumerable<ResourceReward> rewards) =>
        JsonSerializer.Serialize(rewards.Select(r => new Dictionary<string, int> { [r.resourceItem.Name] = r.amount }).ToArray());
}

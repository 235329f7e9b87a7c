using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Challenge;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.Wheel;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Home;

/// <summary>
/// The home screen's entries to the daily challenge (or its locked teaser before the unlock level) and to the wheel
/// (with its spin count, or the countdown to the next advertisement spin), registered with the hub: the challenge
/// down the left column after the map, the wheel down the right.
/// </summary>
public sealed class MetaGameHomeEntries
{
    private const float EntrySize = HomeHub.ButtonSize;

    /// <summary>Order of the two entries within their columns.</summary>
    public const int Order = 10;

    private MetaGameHomeEntries() { }

    public required UIButton DailyChallenge { get; init; }
    public required SceneObject DailyChallengeTeaser { get; init; }
    public required DailyChallenge_HomeButtonEnabler DailyChallengeEnabler { get; init; }
    public required UIButton Wheel { get; init; }
    public required UI_LuckySpinHandlerHome WheelEntry { get; init; }

    /// <param name="challengeUnlock">The first level of the daily challenge; <paramref name="teaser"/> shows its lock before it.</param>
    public static MetaGameHomeEntries Build(HomeEntries hub, HomeScreen home, UIBuilder ui, LocalizationService texts, InventoryItem spins, IntVariable level,
        Func<int> challengeUnlock, Func<bool> teaser, Func<int> wheelUnlock, DateTimeVariable lastAdSpin, IClock clock, Action openCalendar,
        Action openWheel)
    {
        var palette = ui.Theme.Palette;
        var dailyView = home.Screen.Content.CreateChild("Daily challenge entry");
        dailyView.SizeDelta = new Vector2(EntrySize);
        var wheelView = home.Screen.Content.CreateChild("Wheel entry");
        wheelView.SizeDelta = new Vector2(EntrySize);
        var content = dailyView;

        var (daily, dailyRoot, _) = Entry(ui, content, "icon_calendar", texts.Get("daily_challenge"), Vector2.Zero, openCalendar,
            ButtonStyle.White);
        var (locked, lockedRoot, _) = Entry(ui, content, "icon_lock", texts.Format("unlocks_at_level", challengeUnlock()),
            Vector2.Zero, () => { }, ButtonStyle.Disabled);
        locked.Interactable = false;
        var dailyEnabler = content.SceneObject.AddComponent(new DailyChallenge_HomeButtonEnabler(level, challengeUnlock, teaser,
            dailyRoot, lockedRoot));

        content = wheelView;
        var (spin, spinRoot, caption) = Entry(ui, content, "icon_wheel", texts.Get("lucky_spin"), Vector2.Zero, openWheel,
            ButtonStyle.White);
        var badge = ui.Panel(spin.RectTransform, "Spin count", new Vector2(96f, 84f), PanelStyle.Dark);
        badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-6f, -6f));
        var count = ui.Label(badge.RectTransform, "", UITheme.BodySize, palette.TextLight, bold: true);
        count.RectTransform.Stretch(new UIPadding(4f, 4f, 4f, 8f));
        count.Wrap = false;
        var cooldown = ui.Label(spinRoot.GetComponent<RectTransform>()!, "", UITheme.SmallSize, palette.TextLight, bold: true, withShadow: true);
        cooldown.RectTransform.PlaceCentred(CaptionAt, new Vector2(360f, 56f));
        cooldown.Wrap = false;
        var entry = content.SceneObject.AddComponent(new UI_LuckySpinHandlerHome(level, wheelUnlock, spins, lastAdSpin,
            clock, spinRoot, caption, badge.SceneObject, count, cooldown.SceneObject));
        cooldown.SceneObject.AddComponent(new UI_LuckySpinCooldownText(cooldown, lastAdSpin, clock, texts, entry.Refresh));
        hub.Add(HomeEntry.Custom(HomeEntryIds.DailyChallenge, HomeEntrySlot.Left, Order, dailyView, daily));
        hub.Add(HomeEntry.Custom(HomeEntryIds.Wheel, HomeEntrySlot.Right, Order, wheelView, spin));
        return new MetaGameHomeEntries
        {
            DailyChallenge = daily, DailyChallengeTeaser = lockedRoot, DailyChallengeEnabler = dailyEnabler, Wheel = spin, WheelEntry = entry,
        };
    }

    private static readonly Vector2 CaptionAt = new(0f, -EntrySize / 2f - 20f);

    /// <summary>
    /// An entry: a round picture button with its caption under it, both in one holder; the caption is not a child of the
    /// button, so a locked button's tint leaves it readable.
    /// </summary>
    private static (UIButton Button, SceneObject Root, SceneObject Caption) Entry(UIBuilder ui, RectTransform content, string icon,
        string caption, Vector2 at, Action onClick, ButtonStyle style)
    {
        var root = content.CreateChild("Entry " + caption).PlaceCentred(at, new Vector2(360f, EntrySize + 120f));
        var button = ui.IconButton(root, icon, onClick, style, EntrySize);
        button.RectTransform.PlaceCentred(new Vector2(0f, 20f));
        var image = button.SceneObject.GetComponentsInChildren<UIImage>(true).Last();
        image.RectTransform.SizeDelta = new Vector2(EntrySize * 0.7f);
        image.Color = Color.White;
        var holder = root.CreateChild("Caption").PlaceCentred(CaptionAt, new Vector2(360f, 56f));
        var label = ui.Label(holder, caption, UITheme.SmallSize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        label.RectTransform.Stretch();
        label.Wrap = false;
        label.Overflow = UITextOverflow.Shrink;
        return (button, root.SceneObject, holder.SceneObject);
    }
}

using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Home;

/// <summary>The home screen's small round entries to the daily bonus, the shop and free coins, along its top edge.</summary>
public sealed class EconomyHomeEntries
{
    public const float EntrySize = 150f;

    private EconomyHomeEntries() { }

    public required UIButton DailyBonus { get; init; }

    public static EconomyHomeEntries Build(HomeScreen home, UIBuilder ui, LocalizationService texts, Action openDailyBonus,
        DailyBonusHandler dailyBonus)
    {
        var content = home.Screen.Content;
        var daily = Entry(ui, content, "icon_gift", texts.Get("daily_bonus_short"), 0, openDailyBonus);
        var badge = Badge(ui, daily.RectTransform);
        content.SceneObject.AddComponent(new UI_HomeBadge(home.Screen, badge, () => dailyBonus.GetBonus() != 0));
        return new EconomyHomeEntries { DailyBonus = daily };
    }

    /// <summary>An entry in the top-left row, <paramref name="slot"/> places from the left edge.</summary>
    public static UIButton Entry(UIBuilder ui, RectTransform content, string icon, string caption, int slot, Action onClick)
    {
        var button = ui.IconButton(content, icon, onClick, ButtonStyle.White, EntrySize);
        button.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110f + slot * (EntrySize + 40f), -130f));
        var image = button.SceneObject.GetComponentsInChildren<UIImage>(true).Last();
        image.RectTransform.SizeDelta = new Vector2(EntrySize * 0.72f);
        image.Color = Color.White;
        var label = ui.Label(button.RectTransform, caption, UITheme.SmallSize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        label.RectTransform.PlaceCentred(new Vector2(0f, -EntrySize / 2f - 30f), new Vector2(200f, 50f));
        label.Wrap = false;
        label.Overflow = UITextOverflow.Shrink;
        return button;
    }

    /// <summary>The red dot with "!" at an entry's top right.</summary>
    public static SceneObject Badge(UIBuilder ui, RectTransform entry)
    {
        var dot = ui.Icon(entry, "badge", 62f);
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-14f, -14f));
        var mark = ui.Label(dot.RectTransform, "!", UITheme.BodySize, ui.Theme.Palette.TextLight, bold: true);
        mark.RectTransform.Stretch(new UIPadding(0f, 0f, 0f, 6f));
        return dot.SceneObject;
    }
}

/// <summary>Shows an entry's badge while its condition holds, checked when the home screen opens and twice a second.</summary>
public sealed class UI_HomeBadge(UIScreen screen, SceneObject badge, Func<bool> shown) : Component
{
    private float _next;

    protected override void OnEnable() => Listen(screen.OnOpened, Refresh);

    protected override void Update()
    {
        if ((_next -= Time.UnscaledDeltaTime) > 0f) return;
        _next = 0.5f;
        Refresh();
    }

    private void Refresh() => badge.SetActive(shown());
}

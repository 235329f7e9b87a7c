/*
 * Builds the daily bonus pop-up once and leaves its changing state to components. Build lays out
 * the card, makes a box per day through BuildBox, which draws the rewards with Contents, and
 * registers the screen. When the screen opens, each box works out from the shared
 * DailyBonusHandler whether it is opened, due or still to come. Pressing today's box records it
 * there, and the handler's Opened event brings up the close button.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.DailyBonus;

/// <summary>
/// The daily bonus pop-up: the seven days' boxes (two rows of three and the large seventh), a line on what comes
/// next, and a close button once nothing is left to open today.
/// </summary>
public sealed class DailyBonusScreen
{
    private const float BoxWidth = 250f, BoxHeight = 290f, Gap = 24f;

    private DailyBonusScreen() { }

    public required UIScreen Screen { get; init; }
    /// <summary>
    /// In day order, so index 0 is day 1. Their IsToday flags are set when the screen opens, so
    /// Today is null before the first opening.
    /// </summary>
    public required IReadOnlyList<UI_DailyBonusBox> Boxes { get; init; }
    public required UIButton CloseButton { get; init; }

    /// <summary>Today's box, or null once it is open.</summary>
    public UI_DailyBonusBox? Today => Boxes.FirstOrDefault(b => b.IsToday);

    /// <summary>
    /// A press calls OnOpened with the day first, then OnChestOpen for day 7 or OnBoxOpen for the
    /// others, which gets the day minus one.
    /// </summary>
    public sealed record Wiring(UIBuilder UI, LocalizationService Texts, UISystem Screens, UIState State, DailyBonusHandler Handler,
        Action<int, IReadOnlyList<ResourceReward>> OnBoxOpen, Action<IReadOnlyList<ResourceReward>> OnChestOpen, Action<int> OnOpened);

    public static DailyBonusScreen Build(Scene scene, Wiring w)
    {
        var ui = w.UI;
        var screen = UIScreen.Create(scene, "Daily bonus", ScreenTransition.PopScale, w.State);
        var card = ui.Popup(screen, new Vector2(940f, 1440f), w.Texts.Get("daily_bonus"));
        var palette = ui.Theme.Palette;
        var hint = ui.Label(card, w.Texts.Get("daily_bonus_hint"), UITheme.SmallSize, palette.TextDark, bold: true);
        hint.RectTransform.PlaceCentred(new Vector2(0f, 580f), new Vector2(820f, 70f));
        hint.Overflow = UITextOverflow.Shrink;

        var boxes = new List<UI_DailyBonusBox>();
        for (var day = 1; day <= DailyBonusHandler.Days; day++)
        {
            var last = day == DailyBonusHandler.Days;
            var row = (day - 1) / 3;
            var column = (day - 1) % 3;
            // Columns are 274 apart and rows 314. Day 5 has row 1 and column 1, which puts it at
            // (0, 32); day 1 lands at (-274, 346). Day 7 leaves the grid and spans all three
            // columns, 798 wide.
            var at = last ? new Vector2(0f, -330f) : new Vector2((column - 1) * (BoxWidth + Gap), 346f - row * (BoxHeight + Gap));
            var size = last ? new Vector2(3 * BoxWidth + 2 * Gap, BoxHeight + 30f) : new Vector2(BoxWidth, BoxHeight);
            boxes.Add(BuildBox(ui, w, screen, card, day, at, size));
        }
        var close = ui.Button(card, w.Texts.Get("close"), ButtonStyle.White, () => w.Screens.GoBack(), 420f);
        close.RectTransform.PlaceCentred(new Vector2(0f, -610f));
        // Sits on the screen's object rather than on the button's, which it switches on and off.
        screen.SceneObject.AddComponent(new UI_DailyBonusClose(screen, w.Handler, close.SceneObject));
        w.Screens.Register(screen);
        return new DailyBonusScreen { Screen = screen, Boxes = boxes, CloseButton = close };
    }

    private static void Contents(UIBuilder ui, RectTransform root, IReadOnlyList<ResourceReward> rewards, bool wide)
    {
        // A small box has room for two rewards (2 × 118 = 236 of 250) and the wide one for three
        // (690 of 798); further ones are not drawn.
        var shown = rewards.Take(wide ? 3 : 2).ToList();
        var step = wide ? 230f : 118f;
        for (var i = 0; i < shown.Count; i++)
        {
            // Centres the row whatever its length: two rewards in a small box sit at -59 and 59, a
            // single one at 0.
            var x = (i - (shown.Count - 1) / 2f) * step;
            var slot = root.CreateChild("Reward").Place(new Vector2(0.5f, 0f), new Vector2(x, 34f), new Vector2(step, 50f));
            var icon = ui.Icon(slot, shown[i].resourceItem.Icon, 46f);
            icon.RectTransform.PlaceCentred(new Vector2(-step / 2f + 28f, 0f));
            var amount = ui.Label(slot, "x" + shown[i].amount.ToString(CultureInfo.InvariantCulture), UITheme.SmallSize,
                ui.Theme.Palette.TextLight, bold: true, UIAlignment.MiddleLeft, withShadow: true);
            // The icon takes the first 56 units of the slot and the label the rest: with a step of
            // 118 it is 62 wide, centred 87 from the left edge.
            amount.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f + (step - 56f) / 2f, 0f), new Vector2(step - 56f, 50f));
            amount.Wrap = false;
            amount.Overflow = UITextOverflow.Shrink;
        }
    }

    private static UI_DailyBonusBox BuildBox(UIBuilder ui, Wiring w, UIScreen screen, RectTransform card, int day, Vector2 at, Vector2 size)
    {
        var last = day == DailyBonusHandler.Days;
        var root = card.CreateChild($"Day {day}").PlaceCentred(at, size);
        var background = root.SceneObject.AddComponent<UIImage>();
        background.Type = UIImageType.Sliced;
        var active = ui.Theme.Sprite(last ? "daily_box_big" : "daily_box");
        var inactive = ui.Theme.Sprite(last ? "daily_box_big_done" : "daily_box_done");
        // Only a starting picture; the box component picks between the two sprites each time the
        // screen opens.
        background.Sprite = active;
        var button = root.SceneObject.AddComponent<UIButton>();
        // Days still to come keep their colours; only today's box takes presses.
        button.DisabledTint = Color.White;

        var giftSize = last ? 230f : 150f;
        var gift = root.CreateChild("Gift").PlaceCentred(new Vector2(0f, last ? 0f : -6f), new Vector2(giftSize));
        // The box component fetches this group without a null check to dim picture and lid
        // together, so it must stay on the gift object.
        gift.SceneObject.AddComponent<CanvasGroup>();
        ui.Icon(gift, last ? "chest_large" : $"gift_box_{day - 1}", giftSize);
        // Sprite numbers start at 0, so day 1 uses gift_lid_0. Day 7 has no lid to set aside, but
        // the box component moves and turns its cap regardless, so a tiny inactive icon fills the
        // place.
        var cap = ui.Icon(gift, last ? "gift_burst" : $"gift_lid_{day - 1}", last ? 1f : giftSize);
        if (last) cap.SceneObject.SetActive(false);

        var title = ui.Label(root, w.Texts.Format("day_n", day.ToString(CultureInfo.InvariantCulture)), UITheme.BodySize,
            ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(size.X - 20f, 56f));
        title.Wrap = false;
        // Drawn once, from the reward table as it stands during the build; a press asks the
        // handler for the rewards again.
        Contents(ui, root, w.Handler.RewardsOf(day), last);

        var check = ui.Icon(root, "icon_check", last ? 120f : 96f);
        check.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f));
        var parts = new DailyBonusBoxParts(button, background, gift, cap, title, check, active, inactive);
        return root.SceneObject.AddComponent(new UI_DailyBonusBox(day, w.Handler, screen, parts, w.OnBoxOpen, w.OnChestOpen, w.OnOpened));
    }
}

/// <summary>The close button shows only once today's box is open (until then the box is the way on).</summary>
public sealed class UI_DailyBonusClose(UIScreen screen, DailyBonusHandler handler, SceneObject close) : Component
{
    protected override void OnEnable()
    {
        Listen(screen.OnOpened, Refresh);
        // Opened is raised after the day and date are stored, so Refresh already sees today's box
        // as done and shows the button while the screen is still up.
        Listen(() => handler.Opened += Refresh, () => handler.Opened -= Refresh);
    }

    /// <summary>
    /// GetBonus does more than read: after a missed day it resets the run and returns 1, which
    /// keeps the button hidden.
    /// </summary>
    private void Refresh() => close.SetActive(handler.GetBonus() == 0);
}

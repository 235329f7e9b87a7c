/*
 * Builds the rating pop-up and holds its flow from star to outcome. Tapping a star stores its
 * number in a local variable shared by the closures and raises an IntEvent, to which each
 * UI_ReviewStar listens to redraw itself. The rate button then stores the rating, closes the
 * prompt and either thanks the player or opens the feedback form. Opening the screen resets the
 * choice, so an earlier rating is not shown again.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Support;

/// <summary>
/// The review prompt: five stars to tap and a rate button that is enabled once a star is chosen. A rating of four
/// or five thanks the player; a lower one opens the feedback form so they can say what to improve. The last rating is stored.
/// </summary>
public sealed class ReviewPromptScreen
{
    public const int StarCount = 5;

    /// <summary>The lowest rating that is taken as a happy player.</summary>
    public const int HappyRating = 4;

    private ReviewPromptScreen(UIScreen screen, IntEvent onStarSelected, IReadOnlyList<UI_ReviewStar> stars, IReadOnlyList<UIButton> starButtons,
        UIButton rate)
    {
        Screen = screen;
        OnStarSelected = onStarSelected;
        Stars = stars;
        StarButtons = starButtons;
        RateButton = rate;
    }

    public UIScreen Screen { get; }
    public IntEvent OnStarSelected { get; }
    public IReadOnlyList<UI_ReviewStar> Stars { get; }
    public IReadOnlyList<UIButton> StarButtons { get; }
    public UIButton RateButton { get; }

    public static ReviewPromptScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        IntVariable storedRating, Action openFeedback, Func<ScreenMessages> messages)
    {
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Review prompt", ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, new Vector2(900f, 920f), texts.Get("rate_title"), () => screens.GoBack());
        var heart = ui.Icon(card, "icon_heart", 130f);
        heart.RectTransform.PlaceCentred(new Vector2(0f, 280f));
        var question = ui.Label(card, texts.Get("rate_message"), UITheme.BodySize, palette.TextDark);
        question.RectTransform.PlaceCentred(new Vector2(0f, 140f), new Vector2(780f, 120f));

        var selected = new IntEvent();
        // The current choice, with 0 meaning none; the star, rate and opening handlers all capture
        // this one variable.
        var rating = 0;
        var stars = new List<UI_ReviewStar>();
        var buttons = new List<UIButton>();
        // Declared before the loop because the star handlers capture it; it gets its value after
        // the loop, before any star can be tapped.
        UIButton rate = null!;
        var row = card.CreateChild("Stars").PlaceCentred(new Vector2(0f, -20f), new Vector2(800f, 150f));
        for (var i = 1; i <= StarCount; i++)
        {
            // A for loop has a single variable for all its passes, so a handler that captured i
            // would see 6 after the loop; this copy keeps each star's own number.
            var index = i;
            // The 3 is the middle of five stars, giving offsets of -300, -150, 0, 150 and 300;
            // changing StarCount needs a new middle here.
            var slot = row.CreateChild("Star " + i).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 3) * 150f, 0f), new Vector2(140f));
            var image = slot.SceneObject.AddComponent<UIImage>();
            image.PreserveAspect = true;
            var button = slot.SceneObject.AddComponent<UIButton>();
            button.Clicked += () =>
            {
                rating = index;
                selected.Invoke(index);
                rate.Interactable = true;
            };
            stars.Add(slot.SceneObject.AddComponent(new UI_ReviewStar(selected, image, ui.Theme.Sprite("star_large_empty"), ui.Theme.Sprite("star_large"), i)));
            buttons.Add(button);
        }

        rate = ui.PrimaryButton(card, texts.Get("rate"), () =>
        {
            // Nothing is stored or closed without a choice, even if this action is reached while
            // the button is disabled.
            if (rating == 0) return;
            storedRating.Value = rating;
            // The prompt closes before the thanks or the feedback form appears; a 3 opens the
            // form, a 4 shows the thanks.
            screens.GoBack();
            if (rating >= HappyRating) messages().Show(texts.Get("rate_thanks"), 3f);
            else openFeedback();
        }, 520f);
        rate.RectTransform.PlaceCentred(new Vector2(0f, -200f));
        var later = ui.Button(card, texts.Get("not_now"), ButtonStyle.White, () => screens.GoBack(), 400f, 110f);
        later.RectTransform.PlaceCentred(new Vector2(0f, -345f));

        screen.OnOpened.Subscribe(() =>
        {
            rating = 0;
            // Zero is below each star's number, so this one event empties all five.
            selected.Invoke(0);
            rate.Interactable = false;
        });
        screens.Register(screen);
        return new ReviewPromptScreen(screen, selected, stars, buttons, rate);
    }
}

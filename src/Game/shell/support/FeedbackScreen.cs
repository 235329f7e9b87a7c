/*
 * Builds the feedback pop-up and connects it to the support desk. Build lays out a card with a
 * prompt, an inset box for the input field and a send button, then adds a UI_SupportHandler, which
 * keeps the counter and the button in step with the text. A text that passes the length rule comes
 * back through the handler's callback, which gives it to SupportDesk.SendFeedback, closes the form
 * and picks a message from the outcome.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Support;

/// <summary>
/// The feedback pop-up: a prompt, a text box with its character counter and the send button. Sending closes the
/// form at once; the player is told when the feedback was kept on this machine.
/// </summary>
public sealed class FeedbackScreen
{
    /// <summary>Typing stops a little past the longest text that can be sent, so the counter can show it is too long.</summary>
    public const int InputLimit = 1000;

    private FeedbackScreen(UIScreen screen, UI_InputField input, UIText counter, UIButton send)
    {
        Screen = screen;
        Input = input;
        Counter = counter;
        SendButton = send;
    }

    public UIScreen Screen { get; }
    public UI_InputField Input { get; }
    public UIText Counter { get; }
    public UIButton SendButton { get; }

    public static FeedbackScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        SupportDesk desk, Func<ScreenMessages> messages)
    {
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Feedback screen", ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, new Vector2(900f, 1180f), texts.Get("feedback"), () => screens.GoBack());

        var prompt = ui.Label(card, texts.Get("feedback_prompt"), UITheme.BodySize, palette.TextDark);
        prompt.RectTransform.PlaceCentred(new Vector2(0f, 380f), new Vector2(760f, 130f));

        var box = ui.Panel(card, "Text box", new Vector2(780f, 560f), PanelStyle.Inset).RectTransform;
        box.PlaceCentred(new Vector2(0f, 20f));
        var text = ui.Label(box, "", UITheme.SmallSize + 4f, palette.TextDark, alignment: UIAlignment.UpperLeft);
        text.RectTransform.Stretch(new UIPadding(40f, 40f, 36f, 80f));
        text.Overflow = UITextOverflow.Shrink;
        var placeholder = ui.Label(box, texts.Get("feedback_placeholder"), UITheme.SmallSize + 4f, palette.TextDark.WithAlpha(0.45f),
            alignment: UIAlignment.UpperLeft);
        // The placeholder has the same padding, size and alignment as the text, so typing starts
        // exactly where the hint stood.
        placeholder.RectTransform.Stretch(new UIPadding(40f, 40f, 36f, 80f));
        // The field accepts more than FeedbackText.MaxLength, so 700 typed characters show
        // "700/600" in red with the button disabled, instead of being cut silently at 600.
        var input = box.SceneObject.AddComponent(new UI_InputField(text, placeholder, InputLimit));
        var counter = ui.Label(box, "", UITheme.SmallSize, UI_SupportHandler.InvalidColor, bold: true, alignment: UIAlignment.MiddleRight);
        counter.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-160f, 44f), new Vector2(280f, 50f));

        // The click action is empty because UI_SupportHandler subscribes to Clicked in its
        // constructor; an action here would run as well, without the length check.
        var send = ui.PrimaryButton(card, texts.Get("send"), static () => { }, 560f);
        send.RectTransform.PlaceCentred(new Vector2(0f, -410f));
        card.SceneObject.AddComponent(new UI_SupportHandler(input, counter, send, feedback =>
        {
            var outcome = desk.SendFeedback(feedback);
            screens.GoBack();
            // Posting shows no message: the POST is still running in the background at this point,
            // so its result is not known yet.
            if (outcome == FeedbackOutcome.Saved) messages().Show(texts.Get("feedback_saved"), 3.5f);
            else if (outcome == FeedbackOutcome.Lost) messages().Show(texts.Get("feedback_lost"), 3.5f);
        }));
        screens.Register(screen);
        return new FeedbackScreen(screen, input, counter, send);
    }
}

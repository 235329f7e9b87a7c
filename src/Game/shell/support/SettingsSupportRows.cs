/*
 * Adds the support section to the settings card and returns the controls that other code needs.
 * Attach works downwards from the given top: a heading, three icon buttons made by Entry, and a
 * panel listing the shortcuts in GameKeys.Listed. The version label is anchored to the card's
 * bottom edge instead, so it does not move with top. Clicks go straight to the delegates in
 * Actions, and no state is kept here.
 */
using System.Numerics;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Support;

/// <summary>
/// The settings screen's lower part: the feedback, mail and rating buttons, the list of keyboard shortcuts and the
/// version label (five quick presses on it open the testers' menu, where that is allowed).
/// </summary>
public sealed class SettingsSupportRows
{
    private SettingsSupportRows(UIButton feedback, UIButton mail, UIButton rate, UIButton version, UIText versionText)
    {
        FeedbackButton = feedback;
        MailButton = mail;
        RateButton = rate;
        VersionButton = version;
        VersionText = versionText;
    }

    public UIButton FeedbackButton { get; }
    public UIButton MailButton { get; }
    public UIButton RateButton { get; }
    public UIButton VersionButton { get; }
    public UIText VersionText { get; }

    /// <summary>
    /// The callbacks for the four buttons. VersionPressed runs on each single click, so counting
    /// quick presses is up to the receiver.
    /// </summary>
    public sealed record Actions(Action OpenFeedback, Action OpenMail, Action OpenReview, Action VersionPressed);

    /// <param name="top">The highest free y on the card, from its centre.</param>
    public static SettingsSupportRows Attach(RectTransform card, float top, UIBuilder ui, LocalizationService texts, Actions actions)
    {
        var palette = ui.Theme.Palette;
        var heading = ui.Label(card, texts.Get("support"), UITheme.HeadingSize * 0.8f, palette.TextDark, bold: true);
        heading.RectTransform.PlaceCentred(new Vector2(0f, top - 50f), new Vector2(700f, 70f));
        var feedback = Entry(card, ui, "icon_chat", texts.Get("feedback"), actions.OpenFeedback, -250f, top - 180f);
        var mail = Entry(card, ui, "icon_mail", texts.Get("mail_us"), actions.OpenMail, 0f, top - 180f);
        var rate = Entry(card, ui, "icon_star", texts.Get("rate_us"), actions.OpenReview, 250f, top - 180f);

        var keys = ui.Panel(card, "Keyboard", new Vector2(720f, 400f), PanelStyle.Inset).RectTransform;
        // The panel's centre is 555 below top and its height is 400, so it begins at top - 355,
        // just under the icon captions, which end at top - 320.
        keys.PlaceCentred(new Vector2(0f, top - 555f));
        var keysTitle = ui.Label(keys, texts.Get("keyboard"), UITheme.SmallSize, palette.TextDark.WithAlpha(0.7f), bold: true);
        keysTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(640f, 50f));
        for (var i = 0; i < GameKeys.Listed.Count; i++)
        {
            var (caption, textKey) = GameKeys.Listed[i];
            // Even entries go to the left column and odd ones to the right, so the list fills row
            // by row.
            var x = i % 2 == 0 ? -330f : 30f;
            // The integer division i / 2 comes first, so entries 0 and 1 share -125, 2 and 3 get
            // -217, and 4 and 5 get -309. A fourth row would land at -401, beyond the panel's
            // height of 400, so more than six keys need a taller panel.
            var y = -125f - i / 2 * 92f;
            // Captions longer than one character get a wider cap.
            var cap = ui.Panel(keys, "Key " + caption, new Vector2(caption.Length > 1 ? 110f : 80f, 72f), PanelStyle.Dark).RectTransform;
            cap.Place(new Vector2(0.5f, 1f), new Vector2(x + 50f, y));
            var capText = ui.Label(cap, caption, UITheme.SmallSize, palette.TextLight, bold: true);
            capText.RectTransform.Stretch(new UIPadding(4f, 4f, 4f, 8f));
            capText.Wrap = false;
            var what = ui.Label(keys, texts.Get(textKey), UITheme.SmallSize, palette.TextDark, alignment: UIAlignment.MiddleLeft);
            what.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x + 225f, y), new Vector2(230f, 60f));
            what.Overflow = UITextOverflow.Shrink;
            what.Wrap = false;
        }

        var versionRoot = card.CreateChild("Version").Place(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(360f, 70f));
        var versionText = ui.Label(versionRoot, "", UITheme.SmallSize, palette.TextDark.WithAlpha(0.55f));
        versionText.RectTransform.Stretch();
        // The label is created empty; this component writes the version into it when it starts.
        versionText.SceneObject.AddComponent(new UI_VersionText(versionText));
        var hitArea = versionRoot.SceneObject.AddComponent<UIImage>();
        // Fully transparent, so the image gives the button its 360 by 70 press area without being
        // seen.
        hitArea.Color = palette.TextDark.WithAlpha(0f);
        var version = versionRoot.SceneObject.AddComponent<UIButton>();
        // With press feedback off, the label does not react visibly as a button would.
        version.PressFeedback = false;
        version.Clicked += actions.VersionPressed;
        return new SettingsSupportRows(feedback, mail, rate, version, versionText);
    }

    /// <summary>
    /// Makes one icon button with its caption centred 112 below it. Captions are 240 wide and the
    /// columns 250 apart, so a long translation has to shrink on its one line rather than run into
    /// its neighbour.
    /// </summary>
    private static UIButton Entry(RectTransform card, UIBuilder ui, string icon, string caption, Action onClick, float x, float y)
    {
        var button = ui.IconButton(card, icon, onClick, ButtonStyle.Secondary, 150f);
        button.RectTransform.PlaceCentred(new Vector2(x, y));
        var label = ui.Label(card, caption, UITheme.SmallSize, ui.Theme.Palette.TextDark, bold: true);
        label.RectTransform.PlaceCentred(new Vector2(x, y - 112f), new Vector2(240f, 56f));
        label.Overflow = UITextOverflow.Shrink;
        label.Wrap = false;
        return button;
    }
}

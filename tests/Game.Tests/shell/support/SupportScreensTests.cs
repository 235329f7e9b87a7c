/*
 * Drives the whole game headlessly through key presses and button presses, then checks the
 * resulting screen state, the message shown and the files written. Input takes effect only when
 * the game advances, so a test steps or runs the driver after sending keys and before asserting.
 * The feedback and review tests start from a stored level 7 with the data folder pointed at a
 * temporary one, which Dispose deletes.
 */
using System.Text.Json;
using Mosaira.Engine.Input;
using Mosaira.Game.Shell.Support;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell.Support;

/// <summary>The feedback form and the review prompt, reached from the settings screen as a player does.</summary>
public sealed class SupportScreensTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("mosaira-support").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameDriver Start() => new(GameDriver.StoreAtLevel(7), configure: o => o with { DataFolder = _data });

    /// <summary>
    /// Sends text through the host keyboard and advances two steps, so the form has handled it
    /// before the caller looks at the counter.
    /// </summary>
    private static void Type(GameDriver game, string text)
    {
        game.Host.Keyboard.TextTyped(text);
        game.Step(2);
    }

    [Fact]
    public void The_counter_enables_send_from_16_to_600_characters_and_send_keeps_the_feedback_and_tells_the_player()
    {
        var game = Start();
        game.Game.Services.Screens.Open(game.States.Settings);
        // Gives the settings screen time to open before its button is pressed.
        game.Run(0.5f);
        game.Press(game.Game.SettingsSupport.FeedbackButton);
        var form = game.Game.Feedback;
        Assert.Same(game.Game.FeedbackState, game.State);

        // (characters typed so far, counter, valid)
        foreach (var (length, counter, valid) in new[] { (15, "15/16", false), (16, "16/600", true), (600, "600/600", true), (601, "601/600", false) })
        {
            // Types only the missing characters: 15, then 1, then 584, then 1. The lengths must
            // therefore rise from row to row, as a negative count would make the string
            // constructor throw.
            Type(game, new string('a', length - form.Input.Text.Length));
            // The counter shows the minimum as its target until 16 characters are reached, and the
            // maximum from then on.
            Assert.Equal(counter, form.Counter.Text);
            Assert.Equal(valid ? UI_SupportHandler.ValidColor : UI_SupportHandler.InvalidColor, form.Counter.Color);
            Assert.Equal(valid, form.SendButton.Interactable);
        }
        // Goes from 601 back to 600 characters. The next text has 10 characters, with each
        // accented letter counted as one, which gives 610: the field accepts text over the limit
        // and only the send button is blocked.
        game.Host.Keyboard.KeyPressed(Key.Backspace);
        game.Step(2);
        Type(game, "Ünïcode ok");
        Assert.Equal("610/600", form.Counter.Text);
        // Twenty deletions take away the 10 characters just typed and 10 of the older ones,
        // leaving 590, which is valid again.
        for (var i = 0; i < 20; i++) game.Host.Keyboard.KeyPressed(Key.Backspace);
        game.Step(2);
        game.Press(form.SendButton);

        // Sending closes the form and returns to the settings screen, where the message is shown.
        Assert.Same(game.States.Settings, game.State);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(_data, FeedbackSender.FolderName)));
        var json = JsonDocument.Parse(File.ReadAllBytes(file)).RootElement;
        Assert.Equal("7", json.GetProperty("level").GetString());
        Assert.Equal("English", json.GetProperty("localization").GetString());
        Assert.Equal(new string('a', 590), json.GetProperty("feedback").GetString());
        Assert.Equal(game.Game.Services.Texts.Get("feedback_saved"), game.Game.Services.Messages.Current);

        // Opening the form again must start from empty text, not from the feedback just sent.
        game.Press(game.Game.SettingsSupport.FeedbackButton);
        Assert.Equal("0/16", form.Counter.Text);
        Assert.False(form.SendButton.Interactable);
    }

    [Fact]
    public void Star_three_fills_stars_one_to_three_and_a_low_rating_asks_for_feedback()
    {
        var game = Start();
        game.Game.Services.Screens.Open(game.States.Settings);
        game.Run(0.5f);
        game.Press(game.Game.SettingsSupport.RateButton);
        var review = game.Game.Review;
        Assert.False(review.RateButton.Interactable);

        // The index starts at zero, so this is star three. Pressing star one afterwards must also
        // empty stars two and three.
        game.Press(review.StarButtons[2]);
        Assert.Equal([true, true, true, false, false], review.Stars.Select(s => s.IsFull));
        game.Press(review.StarButtons[0]);
        Assert.Equal([true, false, false, false, false], review.Stars.Select(s => s.IsFull));
        game.Press(review.RateButton);
        Assert.Same(game.Game.FeedbackState, game.State);

        // Leaves the feedback form for the settings screen. The review opened from there must have
        // forgotten the earlier rating.
        game.Back();
        game.Press(game.Game.SettingsSupport.RateButton);
        Assert.All(review.Stars, s => Assert.False(s.IsFull));
        // Five stars lead to a thank-you message on the settings screen instead of the feedback
        // form.
        game.Press(review.StarButtons[4]);
        game.Press(review.RateButton);
        Assert.Same(game.States.Settings, game.State);
        Assert.Equal(game.Game.Services.Texts.Get("rate_thanks"), game.Game.Services.Messages.Current);
    }

    [Fact]
    public void The_gameplay_keys_press_their_buttons_only_while_no_pop_up_covers_the_level()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(7));
        game.PressPlay();
        // Keys are tried only once the board accepts input; otherwise an unchanged hint balance
        // would prove nothing.
        game.RunUntil(() => game.InputOpen, 10f, "the board settles");
        var hints = game.Game.Services.Inventory.Hints;
        var before = hints.Balance;

        game.Host.Keyboard.KeyPressed(Key.P);
        game.Run(0.5f);
        Assert.Same(game.States.Pause, game.State);
        game.Host.Keyboard.KeyPressed(Key.H);
        game.Run(0.5f);
        Assert.Equal(before, hints.Balance);

        game.Back();
        // With Control held, H is not the hint key, even though the pop-up is closed by now.
        game.Host.Keyboard.KeyPressed(Key.H, KeyModifiers.Control);
        game.Run(0.5f);
        Assert.Equal(before, hints.Balance);
        // The plain key now spends one hint, which shows that the unchanged balances above came
        // from the pop-up and the modifier and not from a dead key.
        game.Host.Keyboard.KeyPressed(Key.H);
        game.Run(0.5f);
        Assert.Equal(before - 1, hints.Balance);
    }
}

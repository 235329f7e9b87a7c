/*
 * Plays currency flights through the whole service layer on a headless host and compares three
 * things: the stored balance, the text of the counter and the progress reports. Fly credits the
 * coins, takes a hold for the same amount and starts the animation, whose progress releases the
 * hold step by step. The counter therefore lags behind the balance until progress reaches 1. Time
 * passes only in Run, at 60 frames a second.
 */
using Mosaira.Game.Framework;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.UI;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Game.Tests.Services;

/// <summary>Coins flying to the coin counter: the balance is credited first, the counter counts up with the arrivals.</summary>
public sealed class CurrencyFlightTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = HeadlessHost.Create();
    private readonly GameServices _services;
    private readonly UIText _counter;

    public CurrencyFlightTests()
    {
        var dispatcher = new Dispatcher(_host.MainThread);
        var storage = new StorageService(_host.Store);
        _services = new GameServices(_host, new VariableFactory(dispatcher, storage), ContentLocator.Locate(), dispatcher);
        storage.Load();
        _services.AttachTo(_host.Scene, UIInputDispatcher.Create(_host.Scene));
        var canvas = UICanvas.Create(_host.Scene, "Screen", 100);
        var pill = _services.UI.CoinCounter(canvas.RectTransform, Coins);
        // The number is taken to be the last text under the pill, so a text added after it there
        // would break these tests.
        _counter = pill.SceneObject.GetComponentsInChildren<UIText>().Last();
        // The frame that follows lets the counter take up the 100, because followers of a balance
        // are told at the next frame.
        Coins.Amount.Value = 100;
        Run(Frame);
    }

    private Mosaira.Game.Services.Inventory.InventoryItem Coins => _services.Inventory.Coins;

    private void Run(float seconds) => _host.Run(seconds, Frame);

    /// <summary>Credits <paramref name="amount"/> at once and flies it in, recording the progress reports.</summary>
    private List<float> Fly(int amount, List<string>? log = null, float? delay = null)
    {
        var progress = new List<float>();
        Coins.Add(amount);
        // The hold has to cover the amount just credited: with 150 stored and 50 held the counter
        // still shows 100. Taken before any frame runs, it keeps the counter from showing the new
        // balance early.
        var hold = _services.Currency.Hold(Coins, amount);
        _services.OnPlayCurrencyAnimation.Invoke(() => log?.Add("done"), p =>
        {
            progress.Add(p);
            hold.SetProgress(p);
        }, null, delay, null, null, new Vector2(540f, 900f));
        return progress;
    }

    [Fact]
    public void A_coin_reward_is_stored_at_once_while_the_counter_rises_with_the_flying_coins_to_exactly_the_new_balance()
    {
        var log = new List<string>();
        var progress = Fly(50, log);
        Run(Frame);
        Assert.Equal(150, Coins.Balance);
        Assert.Equal("100", _counter.Text);

        // The counter is sampled once a frame until the flight reports its end, or for 3 s at most
        // so that a stuck flight fails the test instead of hanging it.
        var shown = new List<int>();
        for (var t = 0f; t < 3f && log.Count == 0; t += Frame)
        {
            Run(Frame);
            shown.Add(int.Parse(_counter.Text));
        }
        Assert.Equal(["done"], log);
        Assert.Equal("150", _counter.Text);
        Assert.Equal(1f, progress[^1]);
        // This form of Single counts only the elements equal to 1, so smaller reports may come
        // before it but the final one must come exactly once.
        Assert.Single(progress, 1f);
        // A jump would give just the two values 100 and 150. Comparing with the sorted list then
        // shows that the counter does not fall back on the way.
        Assert.True(shown.Distinct().Count() > 3, "the counter jumped instead of counting up");
        Assert.Equal(shown.OrderBy(v => v), shown);
    }

    [Fact]
    public void Flights_side_by_side_keep_their_own_callbacks_and_an_interrupted_flight_still_ends_at_one_with_nothing_lost()
    {
        var first = Fly(30);
        Run(0.4f);
        // The second flight starts 0.4 s after the first, each with its own hold: 100 + 30 + 20
        // makes 150.
        var second = Fly(20);
        Run(3f);
        Assert.Equal(1f, first[^1]);
        Assert.Equal(1f, second[^1]);
        Assert.Equal("150", _counter.Text);

        var log = new List<string>();
        var cut = Fly(40, log);
        Run(0.5f);
        var animator = _host.Scene.Objects.SelectMany(o => o.Components).OfType<UI_CurrencyCollectAnimation>().Single();
        // Switching the animator off ends the flight within this call: the completion, the last
        // progress and the counter's 190 are checked without another frame.
        animator.SceneObject.SetActive(false);
        Assert.Equal(["done"], log);
        Assert.Equal(1f, cut[^1]);
        Assert.Equal(190, Coins.Balance);
        Assert.Equal("190", _counter.Text);
    }

    [Fact]
    public void A_flight_of_nothing_and_a_request_with_delay_zero_report_progress_one_and_complete()
    {
        var log = new List<string>();
        var nothing = new List<float>();
        // The fifth argument makes this a flight of zero coins. With nothing to arrive it must
        // still report 1 and complete, or a caller waiting for the callback would hang.
        _services.OnPlayCurrencyAnimation.Invoke(() => log.Add("empty"), nothing.Add, null, 0f, 0, Coins, Vector2.Zero);
        Run(Frame * 2);
        Assert.Equal([1f], nothing);
        Assert.Equal(["empty"], log);

        Fly(10, log, delay: 0f);
        Run(0.1f);
        // A delay of zero does not skip the flight: after 0.1 s the counter has not yet reached
        // 110.
        Assert.NotEqual("110", _counter.Text);
        Run(2f);
        Assert.Equal(["empty", "done"], log);
    }
}

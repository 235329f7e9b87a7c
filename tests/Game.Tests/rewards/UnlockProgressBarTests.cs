/*
 * Checks the bar that fills toward the next free unlock after a win, built from real components on
 * a headless host. A small in-memory catalogue supplies the items and records the unlocked ids.
 * The bar is first put at its position before the win by OnScreenActivated, then PlayAnimation
 * moves it, unlocks the item if the goal is reached and reports through its callback whether it
 * did.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Services;

namespace Mosaira.Game.Tests.Rewards;

/// <summary>The tile-set and background bars of the level-complete screen against a catalogue of free items.</summary>
public sealed class UnlockProgressBarTests
{
    private sealed class Catalogue(params UnlockEntry[] order) : IUnlockCatalogue
    {
        public readonly List<string> UnlockedIds = new();
        public IReadOnlyList<UnlockEntry> Order => order;
        public IReadOnlyCollection<string> Unlocked => UnlockedIds;
        /// <summary>
        /// Paid entries are skipped, the first free locked one in order wins, and an empty string
        /// replaces a missing id.
        /// </summary>
        public string GetNextId() => order.FirstOrDefault(e => e.Coins == 0 && !UnlockedIds.Contains(e.Id)).Id ?? "";
        public Sprite? Preview(string id) => null;
        public void AddUnlocked(string id) => UnlockedIds.Add(id);
        public StringActionEvent OnUnlocked { get; } = new();
    }

    private readonly GameHost _host = HeadlessHost.Create();

    /// <summary>
    /// Level and raised are passed as functions, and the fill components are added before the bar
    /// that uses them.
    /// </summary>
    private UI_UnlockProgressBar Bar(IUnlockCatalogue catalogue, int level, bool raised = true)
    {
        var canvas = UICanvas.Create(_host.Scene, "Screen");
        var rt = canvas.RectTransform.CreateChild("Bar");
        var fill = rt.SceneObject.AddComponent<FillBar>();
        var progress = rt.SceneObject.AddComponent(new ProgressBarFill(fill));
        var audio = new Mosaira.Game.Services.Audio.AudioService(_host.Audio, ContentLocator.Locate(), new("", false), new("", false));
        return rt.SceneObject.AddComponent(new UI_UnlockProgressBar(catalogue, () => level, () => raised, progress, null, audio));
    }

    /// <summary>
    /// The extra item at level 7 costs 500 coins, so it must never become a goal although it lies
    /// between free ones.
    /// </summary>
    private static Catalogue FreeAt(params int[] levels) =>
        new(levels.Select((l, i) => new UnlockEntry($"set{i}", l, 0)).Append(new UnlockEntry("bought", 7, 500)).ToArray());

    /// <summary>
    /// The next free item is set2 at level 5. Start and goal lie one above the item levels 0 and 5,
    /// so they are 1 and 6. A win on level 4 fills from (3 - 1) / 5 = 0.4 to (4 - 1) / 5 = 0.6, and
    /// level 6 ends at 1 and unlocks.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 6, 0.4f, 0.6f, "4/6", false)]
    [InlineData(6, 1, 6, 0.8f, 1.0f, "6/6", true)]
    public void A_win_fills_toward_the_next_free_item_and_unlocks_it_at_the_goal(int level, int start, int goal, float from, float to,
        string text, bool unlocks)
    {
        var catalogue = FreeAt(0, 0, 5, 10);
        catalogue.UnlockedIds.AddRange(["set0", "set1"]);
        var bar = Bar(catalogue, level);
        var label = bar.SceneObject.AddComponent<UIText>();
        bar.SceneObject.AddComponent(new UIText_ProgressBar(label, bar));
        string? announced = null;
        // The listener calls closed itself, as no unlock screen is there to do it.
        catalogue.OnUnlocked.Subscribe((id, closed) =>
        {
            announced = id;
            closed();
        });

        Assert.True(bar.IsActive);
        Assert.Equal((start, goal), (bar.StartValue(), bar.GetEndValue()));
        // The starting fill has to be read here, before the animation moves it.
        bar.OnScreenActivated();
        Assert.Equal(from, bar.Fill.Shown, 3);
        bool? opened = null;
        bar.PlayAnimation(o => opened = o);
        _host.Run(2f);

        Assert.Equal(to, bar.Fill.Shown, 3);
        Assert.Equal(text, label.Text);
        Assert.Equal(unlocks, opened);
        Assert.Equal(unlocks ? "set2" : null, announced);
    }

    [Fact]
    public void A_bar_with_nothing_left_to_unlock_or_no_catalogue_is_inactive_and_completes_at_once()
    {
        // The paid item is still locked, yet the bar counts as finished because only free items
        // matter.
        var done = FreeAt(0, 5);
        done.UnlockedIds.AddRange(["set0", "set1"]);
        foreach (var catalogue in new IUnlockCatalogue[] { done, new InactiveUnlockCatalogue() })
        {
            var bar = Bar(catalogue, 7);
            Assert.False(bar.IsActive);
            bool? opened = null;
            bar.PlayAnimation(o => opened = o);
            // Assert.False also fails on null, so the callback must have run inside PlayAnimation,
            // without a frame being stepped.
            Assert.False(opened);
        }
    }
}

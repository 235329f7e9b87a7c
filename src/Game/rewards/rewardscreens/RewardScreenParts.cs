/*
 * Builds and drives the body of a reward screen. Build creates the slots and the two buttons and
 * hands one slot list to the reveal, the collector and the double. Reset and Fill prepare an
 * opening; slots whose frames Fill hides are then skipped by the reveal and credited nothing. A
 * collect press goes through Collect and a double press through Double; both lead to the
 * collector, which hides the buttons as crediting starts and runs once until Reset clears its
 * latch.
 */
using System.Numerics;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>
/// The parts every reward screen shares: a row of framed slots, the reveal, the collect button and the double
/// button with its ad icon. The buttons show and hide together.
/// </summary>
public sealed class RewardScreenParts
{
    public const float SlotWidth = 270f;
    public const float SlotHeight = 310f;

    private RewardScreenParts() { }

    public required IReadOnlyList<UI_ResourceReward> Slots { get; init; }
    public required UI_RewardsAnimation Reveal { get; init; }
    public required UI_CollectRewardResourcesButton Collector { get; init; }
    public required UI_CollectDoubleReward Double { get; init; }
    public required UIButton CollectButton { get; init; }
    public required UIButton DoubleButton { get; init; }
    public required RectTransform Buttons { get; init; }

    /// <summary>Shows or hides the collect and double buttons (scaling in when shown).</summary>
    public void ShowButtons(bool shown)
    {
        Buttons.SceneObject.SetActive(shown);
        if (!shown) return;
        Buttons.Transform.LocalScale = new Vector2(0.6f);
        // Unscaled time keeps the buttons growing in while game time is slowed or stopped. The
        // double button is reported visible only at full size, since that call may start the
        // onboarding that points at it.
        Buttons.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetUnscaledTime().SetLink(Buttons.SceneObject)
            .OnComplete(() => Double.OnDoubleButtonVisible(DoubleButton));
    }

    /// <summary>A new opening of the screen: nothing collected yet, the buttons hidden until the reveal is done.</summary>
    public void Reset()
    {
        Collector.ResetLatch();
        Double.OnScreenActivated();
        ShowButtons(false);
    }

    public static RewardScreenParts Build(RectTransform parent, UIBuilder ui, Func<string, string> texts, AudioService audio,
        CurrencyDisplay display, IRewardedAdsHandler rewardedAds, BoolVariable firstAdTutorialShown, string source, int slotCount,
        float slotsY, float buttonsY)
    {
        var slots = new List<UI_ResourceReward>();
        for (var i = 0; i < slotCount; i++)
        {
            // Centres the row on x = 0 with gaps of 40, a step of 310: three slots sit at -310, 0
            // and 310, two at -155 and 155.
            var x = (i - (slotCount - 1) / 2f) * (SlotWidth + 40f);
            var frame = parent.CreateChild($"Reward slot {i + 1}").PlaceCentred(new Vector2(x, slotsY), new Vector2(SlotWidth, SlotHeight));
            // Nested levels keep the switches apart: Fill turns the frame on or off, the reveal
            // turns the slot on when its turn comes and scales only the content.
            var slotRoot = frame.CreateChild("Slot");
            slotRoot.Stretch();
            var content = slotRoot.CreateChild("Content");
            content.Stretch();
            var back = ui.Icon(content, "reward_slot", SlotHeight);
            back.PreserveAspect = false;
            back.RectTransform.Stretch();
            var icon = ui.Icon(content, "icon_coin", 170f);
            icon.RectTransform.PlaceCentred(new Vector2(0f, 40f));
            var amount = ui.Label(content, "", UITheme.HeadingSize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
            amount.RectTransform.PlaceCentred(new Vector2(0f, -100f), new Vector2(SlotWidth - 20f, 80f));
            slots.Add(slotRoot.SceneObject.AddComponent(new UI_ResourceReward(icon, amount, ui.Theme.Sprite)));
        }
        var reveal = parent.SceneObject.AddComponent(new UI_RewardsAnimation(audio, slots));

        var buttons = parent.CreateChild("Collect buttons").PlaceCentred(new Vector2(0f, buttonsY), new Vector2(640f, 340f));
        // On the screen, not the buttons: it keeps waiting for the views while the buttons are hidden.
        var collector = parent.SceneObject.AddComponent(new UI_CollectRewardResourcesButton(slots, display, source));
        // Declared before the buttons because their handlers capture it while it is still null; it
        // is assigned below, before a press can reach them.
        RewardScreenParts? parts = null;
        var doubleButton = ui.Button(buttons, texts("double"), ButtonStyle.Success, () => parts!.Double.OnClickDouble(), 600f);
        doubleButton.RectTransform.PlaceCentred(new Vector2(0f, 85f));
        var adIcon = ui.Icon(doubleButton.RectTransform, "icon_ad", 84f);
        adIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(76f, 6f));
        var collectButton = ui.Button(buttons, texts("collect"), ButtonStyle.White, () => parts!.Collect(), 600f);
        collectButton.RectTransform.PlaceCentred(new Vector2(0f, -95f));
        var doubler = buttons.SceneObject.AddComponent(new UI_CollectDoubleReward(rewardedAds, firstAdTutorialShown, slots, adIcon, source,
            collector, shown => parts!.ShowButtons(shown)));
        parts = new RewardScreenParts
        {
            Slots = slots, Reveal = reveal, Collector = collector, Double = doubler, CollectButton = collectButton,
            DoubleButton = doubleButton, Buttons = buttons,
        };
        collector._onWaitForRewards += () => parts.ShowButtons(false);
        return parts;
    }

    /// <summary>Fills the slots with the rewards given; slots beyond them are hidden through their frames.</summary>
    public void Fill(IReadOnlyList<ResourceReward> rewards)
    {
        // Runs over the slots, so rewards beyond the last slot are neither shown nor credited.
        // With three slots and two rewards the third frame goes off and its reward becomes null,
        // clearing one left from an earlier opening.
        for (var i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            var has = i < rewards.Count;
            slot.RectTransform.Parent!.SceneObject.SetActive(has);
            slot.ResourceItem = has ? rewards[i] : null;
        }
    }

    private void Collect()
    {
        // A plain collect during a pending ad would set the latch, and the doubled collect after
        // the ad would then do nothing.
        if (Double.IsWaitingForAd) return;
        // Must come before collecting: the collector marks a slot inactive in the hierarchy as
        // collected without crediting it, and slots still awaiting their turn in the reveal are
        // inactive.
        Reveal.Complete();
        Collector.OnButtonClick();
    }
}

using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// The boosters pack: one unit of the power-up currently offered (<see cref="resource"/>) per watched ad, flown
/// to its button. The unit is credited once the flight is half way.
/// </summary>
public sealed class AdBoostersPack : AdResourcePackBase
{
    /// <summary>Source prefix of the pack; the offered item's localization key follows it.</summary>
    public const string SourcePrefix = "ad_boosters_pack_";

    private readonly ProcessesVariable _inputBlocked;
    private readonly UISystem _uiSystem;

    public AdBoostersPack(AdPackVariables variables, IClock clock, ProcessesVariable inputBlocked, UISystem uiSystem)
        : base(variables, clock)
    {
        _inputBlocked = inputBlocked;
        _uiSystem = uiSystem;
    }

    /// <summary>The power-up offered; set by the power-up button that ran out.</summary>
    public InventoryItem? resource;

    /// <summary>Plays the fly-in of the unit to its button; none credits it at once.</summary>
    public IBoosterRewardFlight? rewardGenericCurrencyCollection;

    public override string SourceName => SourcePrefix + (resource?.LocalizationKey ?? "");

    /// <summary>The reward granted from the pack screen: remembers the watch, goes back one screen, flies the unit in.</summary>
    public override void OnReward(Vector2 startPosition, Vector2? endPosition)
    {
        RecordWatch();
        _uiSystem.GoBack();
        PlayBoosterAnimation();
    }

    /// <summary>The reward granted on the gameplay screen: remembers the watch and flies the unit in.</summary>
    public void OnRewardGameplay()
    {
        RecordWatch();
        PlayBoosterAnimation();
    }

    private void PlayBoosterAnimation()
    {
        var item = resource;
        if (item == null) return;
        _inputBlocked.AddProcess(ProcessNames.RewardAnimation, 1);
        var before = item.Amount.Value;
        item.ReportSource(before, 1, SourceName);
        void Progress(float p) => item.Amount.Value = before + (int)Math.Round(Math.Clamp(p, 0f, 1f), MidpointRounding.ToEven);
        void Complete() => _inputBlocked.RemoveProcess(ProcessNames.RewardAnimation, 1);
        if (rewardGenericCurrencyCollection == null)
        {
            Progress(1f);
            Complete();
        }
        else
        {
            rewardGenericCurrencyCollection.Play(item, Progress, Complete);
        }
    }
}

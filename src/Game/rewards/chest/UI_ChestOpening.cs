/*
 * Turns each reward array raised on the chest-open event into an open chest screen and then
 * reports a milestone. The show is not started here: the animation component plays it when the
 * screen reports that it has opened.
 */
using Mosaira.Engine;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Chest;

/// <summary>Opens the chest screen for the rewards of the chest-open channel and puts them into its slots.</summary>
public sealed class UI_ChestOpening : Component
{
    private readonly ResourceRewardArrayEvent _onChestOpen;
    private readonly UISystem _screens;
    private readonly UIState _chestOpeningState;
    private readonly RewardScreenParts _parts;
    private readonly CommandFacade _commands;
    private readonly Action<ResourceReward[]> _open;

    public UI_ChestOpening(ResourceRewardArrayEvent onChestOpen, UISystem screens, UIState chestOpeningState, RewardScreenParts parts,
        CommandFacade commands)
    {
        _onChestOpen = onChestOpen;
        _screens = screens;
        _chestOpeningState = chestOpeningState;
        _parts = parts;
        _commands = commands;
        _open = Open;
    }

    protected override void OnEnable() => Listen(_onChestOpen, _open);

    private void Open(ResourceReward[] rewards)
    {
        // The slots are filled and reset before the screen opens, because the animation started by
        // that opening goes through them and needs this chest's rewards in place.
        _parts.Fill(rewards);
        _parts.Reset();
        _screens.Open(_chestOpeningState);
        _commands.Execute(VantoryCommands.FireMilestone, "chest_reward_earned");
    }
}

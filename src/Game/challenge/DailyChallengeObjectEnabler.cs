using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Challenge;

/// <summary>Shows its object on the gameplay screen exactly while the level being played is a daily challenge.</summary>
public sealed class DailyChallengeObjectEnabler(SimpleEvent onGameplayStart, LevelsLoader levelsLoader, SceneObject target, Action? onShown = null)
    : Component
{
    protected override void OnEnable() => Listen(onGameplayStart, OnStart);

    private void OnStart()
    {
        target.SetActive(levelsLoader.isChallenge);
        if (levelsLoader.isChallenge) onShown?.Invoke();
    }
}

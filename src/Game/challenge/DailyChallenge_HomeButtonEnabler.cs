using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge;

/// <summary>
/// The home screen's daily-challenge entry: open from the unlock level on; before it, the locked teaser shows when
/// the teaser is switched on.
/// </summary>
public sealed class DailyChallenge_HomeButtonEnabler(IntVariable level, Func<int> unlockLevel, Func<bool> teaser, SceneObject open,
    SceneObject locked) : Component
{
    protected override void OnEnable()
    {
        Listen(level, UpdateView);
        UpdateView();
    }

    public bool IsOpen => level.Value >= unlockLevel();

    public void UpdateView()
    {
        open.SetActive(IsOpen);
        locked.SetActive(!IsOpen && teaser());
    }
}

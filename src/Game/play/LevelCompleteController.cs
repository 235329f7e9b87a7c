using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play;

/// <summary>
/// Runs when the board has been cleared. For now it only raises the level-complete channel; progress,
/// analytics and the finished record come with the level-complete flow.
/// </summary>
public class LevelCompleteController : Component
{
    private readonly SimpleEvent _onLevelComplete;

    public LevelCompleteController(SimpleEvent onLevelComplete) => _onLevelComplete = onLevelComplete;

    /// <summary>The board is empty: the level is won.</summary>
    public virtual void OnComplete()
    {
        Log.Info("LevelComplete", "Level complete");
        _onLevelComplete.Invoke();
    }
}

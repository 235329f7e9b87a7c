using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Shell.Map;

/// <summary>
/// The item beside a map level: a small card with the background or tile-set preview it unlocks, in colour with
/// a check once unlocked, greyed with a lock before. Hidden where the level unlocks nothing.
/// </summary>
public sealed class UI_MapUnlockItem : Component
{
    private static readonly Color Grey = new(0.55f, 0.55f, 0.6f, 0.85f);

    private readonly IMapUnlocks _unlocks;
    private readonly UIImage _preview;
    private readonly UIImage _frame;
    private readonly GameObjects _marks;

    public UI_MapUnlockItem(IMapUnlocks unlocks, UIImage frame, UIImage preview, GameObjects marks)
    {
        _unlocks = unlocks;
        _frame = frame;
        _preview = preview;
        _marks = marks;
    }

    /// <summary>The objects that tell the state: the lock (locked) and the check (unlocked), the background and tile-set labels.</summary>
    public sealed record GameObjects(SceneObject Locked, SceneObject Unlocked, SceneObject BackgroundTag, SceneObject TilesTag);

    public int Level { get; private set; }

    /// <summary>What the item shows now; null when hidden.</summary>
    public MapUnlock? Shown { get; private set; }

    /// <summary>Raised after the view changed (the preview picture is copied by its viewers).</summary>
    public event Action? OnUpdateView;

    public void SetLevel(int level)
    {
        Level = level;
        var unlock = level > 0 ? _unlocks.Find(level) : null;
        Shown = unlock;
        SceneObject.SetActive(unlock != null);
        if (unlock == null) return;
        _preview.Sprite = unlock.Preview;
        _preview.Color = unlock.Unlocked ? Color.White : Grey;
        _frame.Color = unlock.Unlocked ? Color.White : Grey;
        _marks.Locked.SetActive(!unlock.Unlocked);
        _marks.Unlocked.SetActive(unlock.Unlocked);
        _marks.BackgroundTag.SetActive(unlock.IsBackground);
        _marks.TilesTag.SetActive(!unlock.IsBackground);
        OnUpdateView?.Invoke();
    }
}

using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Game.Board.Tiles;

/// <summary>The breathing of a modifier's icon: its size runs between two values, back and forth, for the modifier's life.</summary>
internal static class ModifierPulse
{
    public static Tween Start(Component owner, SpriteRenderer icon, float duration, float startSize, float endSize)
    {
        icon.DrawMode = SpriteDrawMode.Sliced;
        return owner.Tweens().Value(0f, 1f, duration, t =>
            {
                var s = startSize + Math.Clamp(t, 0f, 1f) * (endSize - startSize);
                icon.Size = new Vector2(s, s);
            })
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(owner)
            .SetLink(owner.SceneObject);
    }
}

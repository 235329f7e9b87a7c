using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Score;

/// <summary>
/// Builds the gameplay screen's star bar in the shared look: the gold fill bar with its three progress stars
/// at their thresholds and the score text under it.
/// </summary>
public static class StarBarBuilder
{
    private static readonly Vector2 BarSize = new(620f, 56f);
    private const float StarSize = 96f;

    /// <summary>What <see cref="Build"/> made.</summary>
    public sealed record Parts(FillBar Bar, UI_StarsProgress Progress, UI_ProgressStar[] Stars, UIText_Score ScoreText);

    /// <param name="screen">The gameplay screen; the bar is refreshed whenever it opens.</param>
    /// <param name="burst">Builds a star's burst effect under the given parent; none when null.</param>
    public static Parts Build(RectTransform parent, UIBuilder ui, StarsConfig starsConfig, ScoreController scoreController,
        LevelsLoader levelsLoader, UIScreen? screen, Func<Transform, ParticleEmitter>? burst = null)
    {
        var bar = ui.FillBar(parent, BarSize, "bar_fill_gold");
        var progress = bar.SceneObject.AddComponent(new UI_StarsProgress(scoreController, levelsLoader, bar, screen));
        var stars = new UI_ProgressStar[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var slot = bar.RectTransform.CreateChild($"Progress star {i + 1}");
            slot.SizeDelta = new Vector2(StarSize);
            var holder = slot.CreateChild("Star");
            holder.Stretch();
            ui.Icon(holder, "icon_star_empty", StarSize);
            var lit = ui.Icon(holder, "icon_star", StarSize).SceneObject;
            lit.SetActive(false);
            stars[i] = slot.SceneObject.AddComponent(new UI_ProgressStar(starsConfig, progress, i)
            {
                _fullStar = lit,
                _slider = slot,
                _starProgressVFX = burst,
            });
        }

        var label = ui.Label(bar.RectTransform, "0", UITheme.HeadingSize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        label.RectTransform.AnchoredPosition = new Vector2(0f, -48f);
        var scoreText = label.SceneObject.AddComponent(new UIText_Score(scoreController, label));
        return new Parts(bar, progress, stars, scoreText);
    }
}

namespace Mosaira.Engine.Tweening;

/// <summary>Colour and fade tweens for components drawn in a colour; they target the component and end with it.</summary>
public static class ColorTweens
{
    public static Tweener<Color> ColorTo<T>(this T target, Color end, float duration) where T : Component, IColored =>
        Tween.To(target, () => target.Color, c => target.Color = c, end, duration);

    /// <summary>Tweens only the alpha, so colour changes made meanwhile are kept.</summary>
    public static Tweener<float> FadeTo<T>(this T target, float alpha, float duration) where T : Component, IColored =>
        Tween.To(target, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, duration);
}

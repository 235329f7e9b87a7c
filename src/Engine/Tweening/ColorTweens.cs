namespace Mosaira.Engine.Tweening;

/// <summary>Colour and fade tweens for components drawn in a colour; they target the component and end with it.</summary>
public static class ColorTweens
{
    public static Tweener<Color> ColorTo<T>(this T target, Color end, float duration) where T : Component, IColored =>
        Tween.To(target, static o => ((T)o).Color, static (o, c) => ((T)o).Color = c, end, duration);

    /// <summary>Tweens only the alpha, so colour changes made meanwhile are kept.</summary>
    public static Tweener<float> FadeTo<T>(this T target, float alpha, float duration) where T : Component, IColored =>
        Tween.To(target, static o => ((T)o).Color.A, static (o, a) => { var c = (T)o; c.Color = c.Color.WithAlpha(a); }, alpha, duration);
}

namespace Mosaira.Engine.Tweening;

/// <summary>The fade tween for components with an opacity of their own; it targets the component and ends with it.</summary>
public static class FadeTweens
{
    public static Tweener<float> FadeTo<T>(this T target, float alpha, float duration) where T : Component, IFadeable =>
        Tween.To(target, static o => ((T)o).Alpha, static (o, a) => ((T)o).Alpha = a, alpha, duration);
}

namespace Mosaira.Engine.Tweening;

/// <summary>Named easing functions: how progress 0..1 maps to the share of the change applied.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InSine,
    OutSine,
    InOutSine,
    OutElastic,
    OutBounce,
}

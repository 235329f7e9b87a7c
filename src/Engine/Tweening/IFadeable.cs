namespace Mosaira.Engine.Tweening;

/// <summary>Something with an opacity of its own (a group of controls); gains the fade helper of <see cref="FadeTweens"/>. Implement this or <see cref="IColored"/>, not both.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

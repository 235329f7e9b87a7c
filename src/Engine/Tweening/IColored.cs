namespace Mosaira.Engine.Tweening;

/// <summary>Something drawn in a colour (sprite, image, text); gains the colour and fade helpers of <see cref="ColorTweens"/>.</summary>
public interface IColored
{
    Color Color { get; set; }
}

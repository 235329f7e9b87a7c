using Mosaira.Engine.UI;

namespace Mosaira.Game.Onboarding;

/// <summary>One example pair of the how-to-play demonstration: its two tiles in tapping order, its line pieces and highlights.</summary>
public sealed record HowToPlayExample(RectTransform[] Points, RectTransform[] Lines, RectTransform[] Highlights, bool Success);

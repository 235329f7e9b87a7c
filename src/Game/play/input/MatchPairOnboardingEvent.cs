using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Input;

/// <summary>Carries a pair's outcome to the onboarding prompts: the prompt, the route's points and the pair.</summary>
public sealed class MatchPairOnboardingEvent : Event_T3<OnboardingPrompts, Vector2[], TilePair> { }

using Mosaira.Game.Collections.Unlock;

namespace Mosaira.Game.Composition.Collections;

/// <summary>The two unlock screens.</summary>
public sealed record UnlockScreens(UnlockTilesScreen Tiles, UnlockBackgroundScreen Backgrounds);

using Mosaira.Game.Collections.Collection;
using Mosaira.Game.Collections.Unlock;

namespace Mosaira.Game.Composition.Collections;

/// <summary>The two unlock screens.</summary>
public sealed record UnlockScreens(UnlockTilesScreen Tiles, UnlockBackgroundScreen Backgrounds);

/// <summary>The two collection screens.</summary>
public sealed record CollectionScreens(CollectionScreen Tiles, CollectionScreen Backgrounds);

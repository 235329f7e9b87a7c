using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Play.Timer;

/// <summary>
/// What the revive flow needs to end a level when a bomb tile runs out: the bomb's channel, the level timer's
/// switch (held during the blast), the input set (blocked during it), the channels that end a run meanwhile,
/// the blast's length and the revive screen's title for it.
/// </summary>
public sealed record BombGameOver(
    SimpleEvent OnBombExploded,
    BoolEvent OnToggleTimer,
    ProcessesVariable InputBlocked,
    SimpleEvent OnRestart,
    SimpleEvent OnExit,
    float BlastSeconds,
    string Title);

using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>The wheel's parts and timings.</summary>
public sealed class LuckySpinSettings
{
    public required IReadOnlyList<WheelItem> wheelRewardItems { get; init; }
    /// <summary>One view per segment, same order: its icon and amount.</summary>
    public required IReadOnlyList<(UIImage Icon, UIText Amount)> wheelUIItems { get; init; }
    /// <summary>One highlight per 45° sector of the wheel's rotation; highlight k lies over segment k + 1.</summary>
    public required IReadOnlyList<UIImage> selectWheelParts { get; init; }
    /// <summary>The lamps around the wheel, in ring order.</summary>
    public required IReadOnlyList<UIImage> lights { get; init; }
    public required Sprite? lampOn { get; init; }
    public required Sprite? lampOff { get; init; }
    /// <summary>Holder of the spin buttons; hidden while the wheel turns.</summary>
    public required Mosaira.Engine.SceneObject buttons { get; init; }
    public required RectTransform wheel { get; init; }
    public required IRandom Random { get; init; }
    public required AudioService Audio { get; init; }
    /// <summary>Shows the prize once the wheel rests.</summary>
    public required Action<WheelItem> OnReward { get; init; }
    /// <summary>Raised when the wheel screen is shown.</summary>
    public required Mosaira.Game.Framework.Channels.SimpleEvent OnScreenOpened { get; init; }
    /// <summary>Reports every spin: true when paid with a stored spin.</summary>
    public Action<bool>? OnSpin { get; init; }

    public float rotationDuration { get; init; } = 0.55f;
    public int firstRotationSpins { get; init; } = 2;
    public int lastRotationSpins { get; init; } = 3;
    public float lightSwitchDelay { get; init; } = 0.07f;
    public float selectPartFadeDuration { get; init; } = 0.12f;
}

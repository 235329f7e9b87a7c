using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// A pack of free resources for a watched rewarded ad: offered while <see cref="active"/>, at most
/// <see cref="limit"/> watches within <see cref="cooldown"/> hours of the oldest remembered watch.
/// </summary>
public abstract class AdResourcePackBase
{
    protected AdResourcePackBase(AdPackVariables variables, IClock clock)
    {
        active = variables.Active;
        adsWatched = variables.AdsWatched;
        cooldown = variables.Cooldown;
        limit = variables.Limit;
        Clock = clock;
    }

    /// <summary>The pack is offered at all.</summary>
    public readonly BoolVariable_Configurable active;

    /// <summary>Local times of the watches still counted, oldest first.</summary>
    public readonly DateTimeListVariable adsWatched;

    /// <summary>Window length in hours.</summary>
    public readonly IntVariable_Configurable cooldown;

    /// <summary>Watches allowed within the window.</summary>
    public readonly IntVariable_Configurable limit;

    protected IClock Clock { get; }

    /// <summary>The local time watches are counted against.</summary>
    public DateTime Now => Clock.Now;

    /// <summary>The pack's ad placement and reward source name.</summary>
    public abstract string SourceName { get; }

    /// <summary>Grants the reward of one watch; <paramref name="endPosition"/> may be absent.</summary>
    public abstract void OnReward(Vector2 startPosition, Vector2? endPosition);

    /// <summary>Remembers a watch now and saves the list at once.</summary>
    public void RecordWatch()
    {
        adsWatched.Value.Add(Clock.Now);
        adsWatched.ForceSerialize();
    }
}

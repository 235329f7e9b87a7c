namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>What a press on a power-up button does, and how the button looks.</summary>
public enum PowerupButtonState
{
    /// <summary>The next use is free (an onboarding step).</summary>
    Free = 0,
    /// <summary>Units in stock: a press uses one.</summary>
    Amount = 1,
    /// <summary>No stock: a press buys one for coins.</summary>
    Price = 2,
    /// <summary>No stock, not enough coins, boosters pack available: a press opens the shop.</summary>
    FreeShop = 3,
    /// <summary>As <see cref="FreeShop"/>, but a press offers a rewarded advertisement.</summary>
    Ad = 4,
}

using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Ads;

/// <summary>
/// The banner strip at the bottom of the screen. It is on screen while it is wanted and filled; every
/// change of that raises <see cref="OnStateChanged"/>.
/// </summary>
public sealed class BannerAdUnit
{
    /// <summary>Banner height on the 1920-unit reference canvas.</summary>
    public const float ReferenceHeight = 150f;

    /// <summary>Height of the reference canvas the banner height is given for.</summary>
    public const float ReferenceCanvasHeight = 1920f;

    private bool _wanted;
    private bool _fill = true;

    /// <summary>Raised whenever <see cref="IsShown"/> or <see cref="IsLoaded"/> changes.</summary>
    public SimpleEvent OnStateChanged { get; } = new();

    /// <summary>The fill switch: false simulates a banner that never loads.</summary>
    public bool Fill
    {
        get => _fill;
        set => Change(ref _fill, value);
    }

    public bool IsLoaded => _fill;

    /// <summary>True while the strip is on screen.</summary>
    public bool IsShown => _wanted && _fill;

    /// <summary>True while the game wants the banner shown (it appears once loaded).</summary>
    public bool IsWanted => _wanted;

    public void Show() => Change(ref _wanted, true);

    public void Hide() => Change(ref _wanted, false);

    /// <summary>The strip's height in units of a canvas <paramref name="canvasHeight"/> tall.</summary>
    public float GetHeight(float canvasHeight) => ReferenceHeight * canvasHeight / ReferenceCanvasHeight;

    private void Change(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        OnStateChanged.Invoke();
    }
}

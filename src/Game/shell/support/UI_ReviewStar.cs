/*
 * Draws one star of a rating row by listening to a shared event that carries the selected rating,
 * so the stars need no reference to each other.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Shell.Support;

/// <summary>One star of the review prompt: full when the selected rating reaches its number, empty otherwise.</summary>
public sealed class UI_ReviewStar : Component
{
    private readonly IntEvent _onStarSelected;
    private readonly UIImage _image;
    private readonly Sprite? _emptyStar;
    private readonly Sprite? _fullStar;

    public UI_ReviewStar(IntEvent onStarSelected, UIImage image, Sprite? emptyStar, Sprite? fullStar, int starIndex)
    {
        _onStarSelected = onStarSelected;
        _image = image;
        _emptyStar = emptyStar;
        _fullStar = fullStar;
        StarIndex = starIndex;
        image.Sprite = emptyStar;
    }

    public int StarIndex { get; }

    /// <summary>
    /// Read from the sprite on show, not from a separate flag, so it only tells the states apart if
    /// the two sprites differ.
    /// </summary>
    public bool IsFull => _image.Sprite == _fullStar;

    protected override void OnEnable() => Listen(_onStarSelected, OnSelected);

    /// <summary>
    /// A rating of 3 fills stars 1 to 3 and empties 4 and 5; 0 empties them all.
    /// </summary>
    private void OnSelected(int n) => _image.Sprite = n < StarIndex ? _emptyStar : _fullStar;
}

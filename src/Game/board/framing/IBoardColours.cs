using Mosaira.Engine;

namespace Mosaira.Game.Board.Framing;

/// <summary>The board colour of each background, by background address ("Backgrounds/" + id).</summary>
public interface IBoardColours
{
    /// <summary>The board colour of the background at <paramref name="address"/>; false when it is not known.</summary>
    bool TryGetBoardColour(string address, out Color colour);
}

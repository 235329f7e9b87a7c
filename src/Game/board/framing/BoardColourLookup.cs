using Mosaira.Engine;

namespace Mosaira.Game.Board.Framing;

/// <summary>Board colours answered by a lookup function (the background catalogue's).</summary>
public sealed class BoardColourLookup : IBoardColours
{
    public delegate bool TryGet(string address, out Color colour);

    private readonly TryGet _lookup;

    public BoardColourLookup(TryGet lookup) => _lookup = lookup;

    public bool TryGetBoardColour(string address, out Color colour) => _lookup(address, out colour);
}

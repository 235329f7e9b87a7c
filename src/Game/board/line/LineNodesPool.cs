using Mosaira.Engine;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Board.Line;

/// <summary>The pool of route markers; a marker handed out is reset first (half-size panel, no number).</summary>
public sealed class LineNodesPool : ComponentPool<LineNode>
{
    /// <param name="factory">Builds one marker under the given parent (usually <see cref="LineNode.Create"/>).</param>
    public LineNodesPool(Scene scene, Func<Transform, LineNode> factory) : base(scene, "LineNodesPool", factory) { }

    protected override void OnGetObject(LineNode node) => node.ResetObject();
}

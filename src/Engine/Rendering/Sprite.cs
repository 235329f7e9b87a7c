using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// A region of a texture: <see cref="Rect"/> in texture pixels (top-left origin), the pivot (0..1),
/// pixels per world unit, and the nine-slice border in pixels (left, top, right, bottom).
/// </summary>
public sealed record Sprite(Texture Texture, RectF Rect, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);

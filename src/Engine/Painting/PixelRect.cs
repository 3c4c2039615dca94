namespace Chairside.Engine;

/// <summary>A rectangle of texture pixels: columns X..X+Width-1, rows Y..Y+Height-1 (row 0 at the bottom).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>Pixels XStart..XEnd (inclusive) of row Y: one row of a painted shape.</summary>
public readonly record struct RowSpan(int Y, int XStart, int XEnd);

using DishDungeon.Engine.Navigation;
using System.Text;

namespace DishDungeon.Game.Utility;

/// <summary>A grid of integers in row-major order; reads outside it give 0 and writes outside it are dropped.</summary>
public sealed class UEXDataMatrix2D
{
    private int[] _values = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void CreateMatrix(GridCell size)
    {
        Width = Math.Max(0, size.X);
        Height = Math.Max(0, size.Y);
        _values = new int[Width * Height];
    }

    public int ToIndex(int x, int y) => x + (y * Width);

    /// <summary>The cells themselves, row by row, for the search's inner loop.</summary>
    internal int[] Values => _values;

    public bool IsOutOfRange(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height;

    public int GetValue(int x, int y) => IsOutOfRange(x, y) ? 0 : _values[ToIndex(x, y)];

    public int GetValue(GridCell position) => GetValue(position.X, position.Y);

    public void SetValue(int x, int y, int value)
    {
        if (!IsOutOfRange(x, y))
        {
            _values[ToIndex(x, y)] = value;
        }
    }

    public void SetValue(GridCell position, int value) => SetValue(position.X, position.Y, value);

    public void Clear() => Array.Clear(_values);

    /// <summary>Copies the cells that lie inside both matrices.</summary>
    public void CopyTo(UEXDataMatrix2D? target)
    {
        if (target == null)
        {
            return;
        }

        var w = Math.Min(Width, target.Width);
        var h = Math.Min(Height, target.Height);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                target.SetValue(x, y, GetValue(x, y));
            }
        }
    }

    public void ReplaceSpecifiedValueOnMatrix(int fromValue, int toValue)
    {
        for (var i = 0; i < _values.Length; i++)
        {
            if (_values[i] == fromValue)
            {
                _values[i] = toValue;
            }
        }
    }

    /// <summary>Appends the positions up, down, left and right of the start, 1 to <paramref name="length"/> away, that hold the value.</summary>
    public bool GetTargetValuePositionUDLR(GridCell startPos, List<GridCell> list, int targetValue, int length = 1)
    {
        var before = list.Count;
        for (var d = 1; d <= length; d++)
        {
            AddIf(list, new GridCell(startPos.X, startPos.Y + d), targetValue);
            AddIf(list, new GridCell(startPos.X, startPos.Y - d), targetValue);
            AddIf(list, new GridCell(startPos.X - d, startPos.Y), targetValue);
            AddIf(list, new GridCell(startPos.X + d, startPos.Y), targetValue);
        }

        return list.Count > before;
    }

    /// <summary>
    /// Appends the positions of the block of offsets −length to length − 1 on both axes that hold the value, row by
    /// row; the block leans to the lower sides, as the library has always searched it.
    /// </summary>
    public bool GetTargetValuePositionLattice(GridCell startPos, List<GridCell> list, int targetValue, int length = 1)
    {
        var before = list.Count;
        for (var dy = -length; dy < length; dy++)
        {
            for (var dx = -length; dx < length; dx++)
            {
                AddIf(list, new GridCell(startPos.X + dx, startPos.Y + dy), targetValue);
            }
        }

        return list.Count > before;
    }

    /// <summary>The nearest cell holding the value (the lowest row, then column, on a tie); <paramref name="pos"/> when there is none.</summary>
    public GridCell GetNearMatrixPositionWithoutValue(GridCell pos, int targetValue)
    {
        var best = pos;
        var bestDistance = float.MaxValue;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (_values[ToIndex(x, y)] != targetValue)
                {
                    continue;
                }

                float dx = x - pos.X;
                float dy = y - pos.Y;
                var distance = (dx * dx) + (dy * dy);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = new GridCell(x, y);
                }
            }
        }

        return best;
    }

    public string Dump()
    {
        var text = new StringBuilder();
        text.Append("[Matrix2D] (w,h)=(").Append(Width).Append(',').Append(Height).Append(")\n");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                text.Append(GetValue(x, y)).Append(',');
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private void AddIf(List<GridCell> list, GridCell position, int targetValue)
    {
        if (GetValue(position) == targetValue)
        {
            list.Add(position);
        }
    }
}

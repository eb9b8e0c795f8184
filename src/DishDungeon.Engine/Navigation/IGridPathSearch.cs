namespace DishDungeon.Engine.Navigation;

/// <summary>
/// A path search over a grid of blocked and free cells, supplied by whoever owns the search (the engine holds no
/// search of its own, so the arrow between engine and game keeps pointing one way).
/// </summary>
public interface IGridPathSearch
{
    /// <summary>Sizes the search for a grid of <paramref name="width"/> × <paramref name="height"/> cells, all free.</summary>
    void Resize(int width, int height);

    /// <summary>Marks a cell blocked or free.</summary>
    void SetBlocked(GridCell cell, bool blocked);

    /// <summary>Fills <paramref name="path"/> with the cells from start to goal, both included; false and empty when there is no way.</summary>
    bool FindPath(GridCell start, GridCell goal, List<GridCell> path);
}

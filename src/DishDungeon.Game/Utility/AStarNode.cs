namespace DishDungeon.Game.Utility;

/// <summary>One cell's bookkeeping in a <see cref="UEXAStar2D"/> search; made once per matrix and reset per search.</summary>
public sealed class AStarNode
{
    public AStarNode(int x, int y)
    {
        X = x;
        Y = y;
    }

#pragma warning disable IDE1006 // the utility library spells its enumerations with a lower-case e
    public enum eStatus
    {
        None = 0,
        Open = 1,
        Closed = 2,
    }
#pragma warning restore IDE1006

    public eStatus Status { get; set; }

    /// <summary>Steps from the start along the parent chain.</summary>
    public int Cost { get; set; }

    /// <summary>Estimated steps left to the goal.</summary>
    public int HeuristicCost { get; set; }

    public AStarNode? Parent { get; set; }

    public int X { get; }

    /// <summary>Cost plus heuristic cost, fixed once the node is open.</summary>
    internal int Score;

    /// <summary>The node's place in the order of opening, the last tie-break.</summary>
    internal int OpenOrder;

    public int Y { get; }

    public int GetScore() => Cost + HeuristicCost;

    public void Reset()
    {
        Status = eStatus.None;
        Cost = 0;
        HeuristicCost = 0;
        Parent = null;
    }

    public string Dump() => $"({X},{Y})[{Status}] cost={Cost} heuris={HeuristicCost} score={GetScore()}";

    public string DumpRecursive()
    {
        var text = new System.Text.StringBuilder();
        for (var node = this; node != null; node = node.Parent)
        {
            text.Append(node.Dump());
        }

        return text.ToString();
    }
}

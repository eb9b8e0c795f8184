namespace DishDungeon.Bench;

/// <summary>The benchmark command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}

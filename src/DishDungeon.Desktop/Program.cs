namespace DishDungeon.Desktop;

/// <summary>The desktop executable's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "save")
        {
            return Tools.SaveInspector.Run(args);
        }

        return 0;
    }
}

namespace DishDungeon.Bench;

/// <summary>
/// The benchmark command: `dotnet run -c Release --project bench/DishDungeon.Bench -- [name]` runs one benchmark,
/// or all of them without a name. The exit code is 0 when every benchmark run met its targets.
/// </summary>
public static class Program
{
    /// <summary>Every benchmark by name; a new one is one line here.</summary>
    private static readonly (string Name, string About, Func<int> Run)[] _benchmarks =
    [
        ("frame", "1,000 tweened sprites with timers: step and render", FrameBenchmark.Run),
        ("save", "save and load of a large record", SaveBenchmark.Run),
        ("popup", "message box allocation and a 200-row recipe list scrolled", PopupBenchmark.Run),
        ("screens", "the 60-row list and the art gallery (us, bytes and draw calls per frame); the longest frame of shop-battle trips", ScreenBenchmark.Run),
        ("odds", "the quest select's first opening and its frames while the odds are worked out (run alone)", QuestOddsBenchmark.Run),
        ("walkers", "the stage-15 shop's step with 0 to 1,000 customers walking (us and bytes per frame)", WalkersBenchmark.Run),
        ("boot", "first frame, shop CPU and trip peak memory of the game beside a bare MonoGame window (needs a screen)", BootBenchmark.Run),
        ("cpu", "CPU of the stage-15 shop over 1,200 frames against the bare window drawing 300 sprites, alternating pairs (needs a screen)", CpuBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "-h" or "--help" or "list")
        {
            foreach (var (name, about, _) in _benchmarks)
            {
                Console.WriteLine($"{name,-10} {about}");
            }

            return 0;
        }

        var result = 0;
        var ran = 0;
        foreach (var (name, _, run) in _benchmarks)
        {
            if (args.Length == 0 || args.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                result |= run();
                ran++;
            }
        }

        if (ran == 0)
        {
            Console.Error.WriteLine($"no benchmark named {string.Join(" ", args)}; try: {string.Join(", ", _benchmarks.Select(b => b.Name))}");
            return 2;
        }

        return result;
    }
}

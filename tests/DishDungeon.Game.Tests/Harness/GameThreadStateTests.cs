using System.Reflection;
using System.Runtime.CompilerServices;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.Harness;

public sealed class GameThreadStateTests
{
    // Process-wide on purpose: a start-up hand-over between threads, the one player folder, the one disk writer
    // of the saves (and its test hook), whether this system can flush a folder, and the host's axis reader.
    private static readonly string[] SharedOnPurpose =
    [
        "BackgroundLoad`1._pending", "UEXFilePathUtility._playerFolder",
        "SaveFolderSync.t_unsupported", "SaveStore.<RotationHook>k__BackingField", "SaveWriter.t_worker", "SaveWriter.t_writing",
        "UEXInputUtility.<ReadAxis>k__BackingField",
    ];

    [Fact]
    public void TheGameKeepsItsChangingStaticStatePerThreadSoParallelScenariosStayApart()
    {
        var shared = new List<string>();
        foreach (var type in typeof(GameOptions).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(ThreadStaticAttribute)))
                {
                    shared.Add(type.Name + "." + field.Name);
                }
            }
        }

        // A new one is either [ThreadStatic] (starting from its type's default, which a scenario's end restores)
        // or listed above with its reason.
        Assert.Equal(SharedOnPurpose.Order(), shared.Order());
    }
}

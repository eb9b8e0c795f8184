using System.Reflection;
using System.Runtime.CompilerServices;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Architecture;

public sealed class NoMutableStaticTests
{
    // Process-wide on purpose, each with its reason beside the field: the host's start-up load that begins before
    // any world exists, whether this machine can flush a folder, and the one disk writer of every save.
    private static readonly string[] ProcessWide =
    [
        "BackgroundLoad`1._pending",
        "SaveFolderSync._unsupported",
        "SaveWriter._worker",
        "SaveWriter._writing",
    ];

    // The shipped game and its developer tools, which run inside the same sessions.
    private static readonly Assembly[] GameAssemblies = [typeof(GameSession).Assembly, typeof(Dev.Scenarios.ScenarioScripts).Assembly];

    [Fact]
    public void TheGameKeepsNoChangingStateInStaticsAllOfARunLivesInItsSession()
    {
        var found = GameAssemblies.SelectMany(MutableStatics).Except(ProcessWide).ToList();

        Assert.True(found.Count == 0, "mutable static state in the game (move it into the session): " + string.Join(", ", found));
    }

    [Fact]
    public void EveryProcessWideStaticOnTheListStillExists() =>
        Assert.Empty(ProcessWide.Except(GameAssemblies.SelectMany(MutableStatics)));

    // A static field that is neither const nor readonly, a static auto-property with a setter (its backing field),
    // and any [ThreadStatic] field; the compiler's own caches of lambdas are left out.
    private static IEnumerable<string> MutableStatics(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            {
                continue;
            }

            foreach (var field in type.GetFields(statics))
            {
                if (field.IsDefined(typeof(ThreadStaticAttribute)) || (!field.IsLiteral && !field.IsInitOnly))
                {
                    yield return type.Name + "." + PropertyName(field);
                }
            }
        }
    }

    private static string PropertyName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>')] + " { set; }"
            : field.Name;
}

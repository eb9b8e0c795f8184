using System.Reflection;
using System.Runtime.CompilerServices;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>
/// A piece that reads the record through a <c>Record</c> property is handed it by its builder: the property is
/// required, so a piece made without one does not compile, and none falls back to the global record.
/// </summary>
public sealed class RecordSeamTests
{
    [Fact]
    public void EveryRecordSeamInTheGameIsRequired()
    {
        var seams = Seams().ToList();
        var optional = seams.Where(p => p.GetCustomAttribute<RequiredMemberAttribute>() == null).Select(Name).ToList();

        Assert.NotEmpty(seams);
        Assert.True(optional.Count == 0, "a Record seam with a default (make it required and hand it from the builder): " + string.Join(", ", optional));
    }

    private static IEnumerable<PropertyInfo> Seams() =>
        typeof(GameSession).Assembly.GetTypes()
            .SelectMany(t => t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(p => p.PropertyType == typeof(Func<SaveData?>) && p.CanWrite);

    private static string Name(PropertyInfo property) => property.DeclaringType!.Name + "." + property.Name;
}

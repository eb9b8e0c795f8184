using System.Reflection;
using DishDungeon.Engine.Core;
using DishDungeon.Game.Dev;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Headless;

/// <summary>
/// The game's per-thread state (singleton caches, string tables, the save configuration, the current world,
/// scene controllers' hand-over fields), put back to what a fresh thread has. Found by reflection so that a new
/// per-thread field is reset without anyone remembering to list it; the log's sinks are left alone, so a
/// capture around a scenario keeps working.
/// </summary>
public static class GameThreadState
{
    private static readonly Lazy<FieldInfo[]> _fields = new(FindFields);

    /// <summary>Every per-thread static field of the engine, the game and its developer tools.</summary>
    public static IReadOnlyList<FieldInfo> Fields => _fields.Value;

    public static void Reset()
    {
        foreach (var field in Fields)
        {
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
    }

    private static FieldInfo[] FindFields()
    {
        var fields = new List<FieldInfo>();
        foreach (var type in TypesWithStatics(typeof(World).Assembly, typeof(GameOptions).Assembly, typeof(DevExtension).Assembly))
        {
            if (type.Namespace == "DishDungeon.Engine.Logging")
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(ThreadStaticAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }

    // A generic base (the singleton base) has its statics once per closed type, reached through its subclasses.
    private static HashSet<Type> TypesWithStatics(params Assembly[] assemblies)
    {
        var types = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                for (var t = type; t != null && t.Assembly == assembly; t = t.BaseType)
                {
                    if (!t.ContainsGenericParameters)
                    {
                        types.Add(t);
                    }
                }
            }
        }

        return types;
    }
}

using System.Text.RegularExpressions;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>The shipped game's source lines, each named by its file under the project and its number, comments left out.</summary>
internal static partial class GameSourceLines
{
    /// <summary>Every line of code whose text matches <paramref name="rule"/>, as (file, "file:line: text").</summary>
    public static IEnumerable<(string File, string Line)> Matching(Regex rule)
    {
        var root = Path.Combine(SourceRoot.Path, "DishDungeon.Game");
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
            {
                if (rule.IsMatch(Code(lines[i])))
                {
                    yield return (relative, $"{relative}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }
    }

    // A line without its comment: a comment may name what it forbids.
    public static string Code(string line)
    {
        var at = LineComment().Match(line);
        return at.Success ? line[..at.Index] : line;
    }

    [GeneratedRegex(@"(^|\s)//")]
    private static partial Regex LineComment();
}

/*
 * Turns one CSV line into its fields and back, with Join quoting just the fields that Split could
 * not otherwise read as they stand.
 */
using System.Text;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>One line of a design table: fields split on commas, quoted where they hold a comma or a quote (doubled).</summary>
public static class CsvLine
{
    /// <summary>
    /// Walks the line once, with quoted telling whether a comma is text or a separator: 1,"a,""b"""
    /// gives the two fields 1 and a,"b".
    /// </summary>
    public static List<string> Split(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"')
                {
                    // A doubled quote stands for one; the extra step of i keeps its second half
                    // from closing the field.
                    field.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    field.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == ',')
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
            {
                field.Append(c);
            }
        }

        // No comma follows the last field, so it is added here; an empty line therefore gives one
        // empty field.
        fields.Add(field.ToString());
        return fields;
    }

    public static string Join(IEnumerable<string> fields) =>
        string.Join(",", fields.Select(f => f.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + f.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : f));
}

using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The home character's lines when a touch area of her picture is tapped.</summary>
public sealed class BodyTouchContext : DesignTable<BodyTouchContext, BodyTouchContext.Param>
{
    public enum EType
    {
        Body = 0,
        Pi = 1,
    }

    /// <summary>Face names in the order of the home character's faces, so the table can name them.</summary>
    public static readonly IReadOnlyList<string> FaceNames = ["Normal", "Jito", "Warai", "Gan", "Sleep"];

    public static BodyTouchContext Load(string path) => LoadFile(path, Read);

    public static BodyTouchContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Type = row.Enum<EType>("Type"),
        Face = ParseFace(row.Text("Face")),
        TalkJP = row.Text("TalkJP"),
        TalkEN = row.Text("TalkEN"),
        TalkKR = row.Text("TalkKR"),
        TalkZH = row.Text("TalkZH"),
    };

    /// <summary>A face by name (any case) or by number; unknown text throws like any other bad cell.</summary>
    internal static int ParseFace(string text)
    {
        text = text.Trim();
        if (text.Length == 0)
        {
            return 0;
        }

        for (var i = 0; i < FaceNames.Count; i++)
        {
            if (string.Equals(FaceNames[i], text, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    public sealed class Param
    {
        public EType Type { get; set; }

        /// <summary>The face shown with the line, as the number of the home character's face enumeration.</summary>
        public int Face { get; set; }

        public string TalkJP { get; set; } = "";

        public string TalkEN { get; set; } = "";

        public string TalkKR { get; set; } = "";

        public string TalkZH { get; set; } = "";

        public string Talk => Localized.Pick(TalkJP, TalkEN, TalkKR, TalkZH);
    }
}

using nietras.SeparatedValues;
using DishDungeon.Game.Home.Screens;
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

    public static BodyTouchContext Load(string path) => LoadFile(path, Read);

    public static BodyTouchContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Type = row.Enum<EType>("Type"),
        Face = DesignCsv.Parse("Face", row.Text("Face"), ParseFace),
        TalkJP = row.Text("TalkJP"),
        TalkEN = row.Text("TalkEN"),
        TalkKR = row.Text("TalkKR"),
        TalkZH = row.Text("TalkZH"),
    };

    /// <summary>A face by name (any case) or by number; an empty cell is the normal face, unknown text or a number outside the faces throws like any other bad cell.</summary>
    internal static HomeCharacterView.EFace ParseFace(string text)
    {
        text = text.Trim();
        if (text.Length == 0)
        {
            return HomeCharacterView.EFace.Normal;
        }

        if (Enum.TryParse<HomeCharacterView.EFace>(text, ignoreCase: true, out var face) && Enum.IsDefined(face))
        {
            return face;
        }

        throw new FormatException($"no face named {text}");
    }

    public sealed class Param
    {
        public EType Type { get; set; }

        /// <summary>The face shown with the line.</summary>
        public HomeCharacterView.EFace Face { get; set; }

        public string TalkJP { get; set; } = "";

        public string TalkEN { get; set; } = "";

        public string TalkKR { get; set; } = "";

        public string TalkZH { get; set; } = "";

        public string Talk => Localized.Pick(TalkJP, TalkEN, TalkKR, TalkZH);
    }
}

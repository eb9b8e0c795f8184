using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>The character's outfits; they change only her picture.</summary>
public sealed class SkinContext : DesignTable<SkinContext, SkinContext.Param>
{
    public static SkinContext Load(string path) => LoadFile(path, Read);

    public static SkinContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        Name = row.Text("Name"),
        Look = row.Text("Look"),
    };

    public sealed class Param
    {
        public int Id { get; set; }

        public string Name { get; set; } = "";

        /// <summary>A short English hint of the outfit, for the picture generator.</summary>
        public string Look { get; set; } = "";
    }
}

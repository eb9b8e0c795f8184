using nietras.SeparatedValues;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The goals a player works towards: what each counts, how far, and what reaching it pays.</summary>
public sealed class GoalContext : DesignTable<GoalContext, GoalContext.Param>
{
    public enum EKind
    {
        Sell,
        Shop,
        Quest,
        Skills,
        Recipes,
        Ssr,
        Level,
    }

    public Param? GetParam(int id) => FindByKey(id, 0, static p => p.Id);

    public static GoalContext Load(string path) => LoadFile(path, Read);

    public static GoalContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Id = row.Int("Id"),
        Kind = Enum.TryParse<EKind>(row.Text("Kind"), out var kind) ? kind : throw new FormatException($"no goal kind {row.Text("Kind")}"),
        Target = Math.Max(1, row.Long("Target")),
        Param1 = row.Int("Param"),
        RewardTickets = Math.Max(0, row.Int("RewardTickets")),
        RewardDia = Math.Max(0, row.Int("RewardDia")),
        NameJP = row.Text("NameJP"),
        NameEN = row.Text("NameEN"),
        NameKR = row.Text("NameKR"),
        NameZH = row.Text("NameZH"),
    };

    public sealed class Param
    {
        public int Id { get; set; }

        public EKind Kind { get; set; }

        /// <summary>How far the count must go (for a quest goal, 1: the quest won).</summary>
        public long Target { get; set; }

        /// <summary>The quest of a quest goal; unused by the others.</summary>
        public int Param1 { get; set; }

        /// <summary>Recipe-dig tickets: the small goals' reward.</summary>
        public int RewardTickets { get; set; }

        /// <summary>Free dia, given as a parcel that expires like every parcel.</summary>
        public int RewardDia { get; set; }

        public string NameJP { get; set; } = "";

        public string NameEN { get; set; } = "";

        public string NameKR { get; set; } = "";

        public string NameZH { get; set; } = "";

        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);
    }
}

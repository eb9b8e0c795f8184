using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>The character's base values and the price of the next level, by level.</summary>
public sealed class PlayerBaseParamContext
{
    public List<Param> Params { get; } = new();

    /// <summary>The first row whose <c>Lv</c> is <paramref name="lv"/>, or null.</summary>
    public Param? GetParam(int lv)
    {
        // Rows are authored one per level from 1, so row lv - 1 is the one unless the table was edited.
        var index = lv - 1;
        if (index >= 0 && index < Params.Count && Params[index].Lv == lv)
        {
            return Params[index];
        }

        return Params.Find(p => p.Lv == lv);
    }

    public static PlayerBaseParamContext Load(string path) => From(DesignCsv.ReadFile(path, Read));

    public static PlayerBaseParamContext FromCsv(string text) => From(DesignCsv.ReadText(text, Read));

    private static PlayerBaseParamContext From(List<Param> rows)
    {
        var context = new PlayerBaseParamContext();
        context.Params.AddRange(rows);
        return context;
    }

    private static Param Read(SepReader.Row row) => new()
    {
        Lv = row.Int("Lv"),
        BaseHP = row.Double("BaseHP"),
        BaseMP = row.Double("BaseMP"),
        BaseAttack = row.Double("BaseAttack"),
        BaseSpeed = row.Double("BaseSpeed"),
        LvUpMoney = row.Long("LvUpMoney"),
    };

    public sealed class Param
    {
        /// <summary>The character level.</summary>
        public int Lv { get; set; }

        public double BaseHP { get; set; }

        public double BaseMP { get; set; }

        public double BaseAttack { get; set; }

        public double BaseSpeed { get; set; }

        /// <summary>Coin to buy the next level.</summary>
        public long LvUpMoney { get; set; }
    }
}

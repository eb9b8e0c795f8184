using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>The character's base values and the price of the next level, by level.</summary>
public sealed class PlayerBaseParamContext : DesignTable<PlayerBaseParamContext, PlayerBaseParamContext.Param>
{
    /// <summary>The first row whose <c>Lv</c> is <paramref name="lv"/>, or null (rows are authored one per level from 1).</summary>
    public Param? GetParam(int lv) => FindByKey(lv, 1, static p => p.Lv);

    public static PlayerBaseParamContext Load(string path) => LoadFile(path, Read);

    public static PlayerBaseParamContext FromCsv(string text) => LoadText(text, Read);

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

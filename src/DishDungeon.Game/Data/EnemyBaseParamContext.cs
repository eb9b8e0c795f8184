using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>The base values of an enemy by its level; the kind's factors apply on top.</summary>
public sealed class EnemyBaseParamContext : DesignTable<EnemyBaseParamContext, EnemyBaseParamContext.Param>
{
    /// <summary>The first row whose <c>Lv</c> is <paramref name="lv"/>, or null (rows are authored one per level from 1).</summary>
    public Param? GetParam(int lv) => FindByKey(lv, 1, static p => p.Lv);

    public static EnemyBaseParamContext Load(string path) => LoadFile(path, Read);

    public static EnemyBaseParamContext FromCsv(string text) => LoadText(text, Read);

    private static Param Read(SepReader.Row row) => new()
    {
        Lv = row.Int("Lv"),
        BaseHP = row.Double("BaseHP"),
        BaseMP = row.Double("BaseMP"),
        BaseAttack = row.Double("BaseAttack"),
        BaseSpeed = row.Double("BaseSpeed"),
    };

    public sealed class Param
    {
        /// <summary>The enemy level.</summary>
        public int Lv { get; set; }

        public double BaseHP { get; set; }

        public double BaseMP { get; set; }

        public double BaseAttack { get; set; }

        public double BaseSpeed { get; set; }
    }
}

using nietras.SeparatedValues;

namespace DishDungeon.Game.Data;

/// <summary>The base values of an enemy by its level; the kind's factors apply on top.</summary>
public sealed class EnemyBaseParamContext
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

    public static EnemyBaseParamContext Load(string path) => From(DesignCsv.ReadFile(path, Read));

    public static EnemyBaseParamContext FromCsv(string text) => From(DesignCsv.ReadText(text, Read));

    private static EnemyBaseParamContext From(List<Param> rows)
    {
        var context = new EnemyBaseParamContext();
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

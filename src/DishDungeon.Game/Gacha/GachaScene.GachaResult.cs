using DishDungeon.Game.Data;

namespace DishDungeon.Game.Gacha;

public sealed partial class GachaScene
{
    /// <summary>The drawn recipes in draw order.</summary>
    public sealed class GachaResult
    {
        public List<Param> Params { get; } = new();

        /// <summary>The highest rarity drawn, or −1 for an empty result.</summary>
        public int BestRarity()
        {
            var best = -1;
            foreach (var param in Params)
            {
                best = Math.Max(best, (int)param.Rarity);
            }

            return best;
        }

        /// <summary>One drawn recipe.</summary>
        public sealed class Param
        {
            /// <summary>The recipe's id (not a position in any list).</summary>
            public int ItemIndex { get; set; }

            /// <summary>The player did not own the recipe before this entry was applied.</summary>
            public bool IsNew { get; set; }

            /// <summary>The recipe's design record, looked up when the entry is applied.</summary>
            public SaleItemContext.Param? ItemParam { get; set; }

            /// <summary>The rarity shown for the entry: the record's, N when there is none or it is out of range.</summary>
            public GameDef.ERarity Rarity => ItemParam?.Rare is >= 0 and <= 3 and var rare ? (GameDef.ERarity)rare : GameDef.ERarity.N;
        }
    }
}

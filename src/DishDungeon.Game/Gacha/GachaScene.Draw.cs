using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Gacha;

public sealed partial class GachaScene
{
    /// <summary>Scale of the weights: a rarity's rate shared by its recipes, times this, truncated.</summary>
    public const double WeightScale = 100000;

    /// <summary>Experience an owned recipe gains when it is drawn again.</summary>
    public const int DuplicateExp = 200;

    /// <summary>Draws from the loaded recipe table; see <see cref="ExecGacha(bool, int, Random, IReadOnlyList{SaleItemContext.Param})"/>.</summary>
    public static GachaResult ExecGacha(bool isFree, int count, Random random) =>
        ExecGacha(isFree, count, random, ContextManager.SaleItemContext?.Params);

    /// <summary>
    /// Draws <paramref name="count"/> recipes from <paramref name="recipes"/> (in table order) with the rates of
    /// the chosen kind; a draw that finds nothing adds no entry. Changes nothing.
    /// </summary>
    public static GachaResult ExecGacha(bool isFree, int count, Random random, IReadOnlyList<SaleItemContext.Param>? recipes)
    {
        var result = new GachaResult();
        var candidates = BuildCandidates(GachaDef.GetGachaSetting(isFree), recipes);
        for (var i = 0; i < count; i++)
        {
            var index = GachaSystem.Do(random, candidates);
            if (index >= 0 && index < candidates.Count)
            {
                result.Params.Add(new GachaResult.Param { ItemIndex = candidates[index].Id });
            }
        }

        return result;
    }

    /// <summary>One candidate per recipe, in table order, weighted by its rarity's share of the rate.</summary>
    public static List<GachaSystem.Param> BuildCandidates(GachaDef.GachaSetting setting, IReadOnlyList<SaleItemContext.Param>? recipes)
    {
        var candidates = new List<GachaSystem.Param>();
        if (recipes == null)
        {
            return candidates;
        }

        var counts = new int[4];
        foreach (var recipe in recipes)
        {
            if (recipe.Rare is >= 0 and <= 3)
            {
                counts[recipe.Rare]++;
            }
        }

        var weights = new int[4];
        for (var rare = 0; rare < 4; rare++)
        {
            // Divide first, then scale, then truncate: 0.70 over 10 recipes gives 6999, not 7000.
            weights[rare] = counts[rare] == 0 ? 0 : (int)(setting.RateOf(rare) / counts[rare] * WeightScale);
        }

        foreach (var recipe in recipes)
        {
            var rare = recipe.Rare is 1 or 2 or 3 ? recipe.Rare : 0;
            candidates.Add(new GachaSystem.Param { Id = recipe.Id, Weight = weights[rare] });
        }

        return candidates;
    }

    /// <summary>True when the purse covers the draw: tickets for a normal draw, unexpired dia for a premium one.</summary>
    public static bool CanPay(Wallet wallet, GachaSetting setting) => setting.IsFree
        ? wallet.Tickets >= GachaDef.GetTicketCost(setting.Count)
        : wallet.CanPayDia(GachaDef.GetDiaCost(setting.Count));

    /// <summary>
    /// Draws and applies the draw to the wallet's record entry by entry, then charges it. Null, with nothing
    /// drawn or charged, when the purse no longer covers the cost (dia that expired after the confirmation, a
    /// second arrival in the scene). The caller saves.
    /// </summary>
    public static GachaResult? ApplyGacha(Wallet wallet, SaleItemContext? table, GachaSetting setting, Random random)
    {
        if (wallet.Record is not { } record || !CanPay(wallet, setting))
        {
            Log.Warning($"[GachaScene]ApplyGacha() the purse does not cover Count:{setting.Count} IsFree:{setting.IsFree}; nothing drawn");
            return null;
        }

        var result = ExecGacha(setting.IsFree, setting.Count, random, table?.Params);
        foreach (var entry in result.Params)
        {
            var owned = record.SaleItemParams.Find(p => p.SaleItemId == entry.ItemIndex);
            if (owned != null)
            {
                owned.AddExp(DuplicateExp);
                entry.IsNew = false;
            }
            else
            {
                record.SaleItemParams.Add(new SaleItemParam { SaleItemId = entry.ItemIndex });
                entry.IsNew = true;
            }

            entry.ItemParam = table?.GetParamFromIndex(entry.ItemIndex);
            Log.Info($"[GachaScene]ExecGacha => Id:{entry.ItemIndex} Name:{entry.ItemParam?.Name} Rare:{entry.Rarity} IsNew:{entry.IsNew}");
        }

        Charge(wallet, setting);
        return result;
    }

    private static void Charge(Wallet wallet, GachaSetting setting)
    {
        if (setting.IsFree)
        {
            wallet.PayTickets(GachaDef.GetTicketCost(setting.Count), Wallet.EReason.Draw);
        }
        else
        {
            wallet.PayDia(GachaDef.GetDiaCost(setting.Count), Wallet.EReason.Draw);
        }
    }
}

using System.Globalization;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Data;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>
/// Brings a record read from disk into the ranges the game relies on before anything uses it: a hand-edited or
/// damaged file must never leave a blank screen or a negative purse. Each correction is one log line.
/// </summary>
public static class SaveRecordRepair
{
    /// <summary>More entries than any real player can own; longer lists are cut to this length.</summary>
    public const int MaxListCount = 10_000;

    /// <summary>
    /// Far above any sales a shop can make in a minute, and far enough below the top of the number range that
    /// sums and rankings of it cannot wrap.
    /// </summary>
    public const long MaxSalesPerMinute = 1_000_000_000_000;

    // Past this many lines the rest are only counted, so a record of a million bad entries cannot flood the log.
    private const int MaxLogLines = 50;

    /// <summary>Corrects <paramref name="record"/> in place and returns how many values were changed.</summary>
    public static int Repair(SaveData record)
    {
        var fix = new Fixer();
        fix.Range("CurrentStageIndex", record.CurrentStageIndex, 0, GameDef.t_maxStageIndex, v => record.CurrentStageIndex = v);
        fix.Range("TutorialIndex", record.TutorialIndex, 0, int.MaxValue);
        fix.Range("ToHomeCount", record.ToHomeCount, 0, int.MaxValue, v => record.ToHomeCount = v);
        fix.NotNegative("Coin", record.Coin);
        fix.NotNegative("GachaTicket", record.GachaTicket);
        fix.Range("SalesPerMinute", record.SalesPerMinute, 0, MaxSalesPerMinute);
        fix.Range("MaxPerMin", record.MaxPerMin, 0, MaxSalesPerMinute);
        var playTime = record.TotalPlayTime.Value;
        if (!double.IsFinite(playTime) || playTime < 0)
        {
            fix.Note("TotalPlayTime", playTime.ToString(CultureInfo.InvariantCulture), "0");
            record.TotalPlayTime.Value = 0;
        }

        fix.Cap("SaleItemParams", record.SaleItemParams);
        fix.Cap("TableParams", record.TableParams);
        fix.Cap("DiaParams", record.DiaParams);
        fix.Cap("SkinParams", record.SkinParams);
        fix.Cap("WeaponParams", record.WeaponParams);
        fix.Cap("ArmorParams", record.ArmorParams);
        fix.Cap("SkillParams", record.SkillParams);
        fix.Cap("QuestParams", record.QuestParams);

        for (var i = 0; i < record.SaleItemParams.Count; i++)
        {
            var item = record.SaleItemParams[i];
            var at = $"SaleItemParams[{i}].";
            fix.Range(at + "Lv", item.Lv, 1, SaleItemParam.MaxLv);
            fix.Range(at + "Exp", item.Exp, 0, SaleItemParam.MaxExp - 1);
            fix.Range(at + "SaleCount", item.SaleCount, 0, int.MaxValue);
            fix.Range(at + "HaveCount", item.HaveCount, 0, int.MaxValue);
        }

        for (var i = 0; i < record.DiaParams.Count; i++)
        {
            var dia = record.DiaParams[i];
            if (!Enum.IsDefined(dia.AcquisitionType))
            {
                // A parcel of unknown kind is kept as free dia rather than thrown away.
                fix.Note($"DiaParams[{i}].AcquisitionType", ((int)dia.AcquisitionType).ToString(CultureInfo.InvariantCulture), "Free");
                dia.AcquisitionType = DiaParam.EAcquisitionType.Free;
            }

            fix.Range($"DiaParams[{i}].Value", dia.Value, 0, int.MaxValue, v => dia.Value = v);
        }

        for (var i = 0; i < record.WeaponParams.Count; i++)
        {
            var weapon = record.WeaponParams[i];
            fix.Range($"WeaponParams[{i}].Lv", weapon.Lv, 1, WeaponParam.MaxLv, v => weapon.Lv = v);
            fix.Range($"WeaponParams[{i}].Exp", weapon.Exp, 0, WeaponParam.MaxExp - 1, v => weapon.Exp = v);
        }

        for (var i = 0; i < record.ArmorParams.Count; i++)
        {
            var armor = record.ArmorParams[i];
            fix.Range($"ArmorParams[{i}].Lv", armor.Lv, 1, ArmorParam.MaxLv, v => armor.Lv = v);
            fix.Range($"ArmorParams[{i}].Exp", armor.Exp, 0, ArmorParam.MaxExp - 1, v => armor.Exp = v);
        }

        for (var i = record.SkillParams.Count - 1; i >= 0; i--)
        {
            var type = record.SkillParams[i].SkillType;
            if (type < (int)SkillDef.SkillType.Slash || type >= (int)SkillDef.SkillType.Max)
            {
                fix.Note($"SkillParams[{i}].SkillType", type.ToString(CultureInfo.InvariantCulture), "removed");
                record.SkillParams.RemoveAt(i);
            }
        }

        for (var i = 0; i < record.QuestParams.Count; i++)
        {
            var quest = record.QuestParams[i];
            fix.Range($"QuestParams[{i}].ClearTurn", quest.ClearTurn, QuestParam.NotCleared, int.MaxValue, v => quest.ClearTurn = v);
        }

        var character = record.CurrentCharacterParam;
        MergeDuplicates(fix, record, character);
        LimitRecommended(fix, record);
        RepairDates(fix, record);

        // The starting equipment is what every screen falls back on, so it is always owned; it is appended so the
        // equipped indices of the other entries keep pointing where they did.
        if (!record.SkinParams.Exists(s => s.SkinType == 0))
        {
            fix.Note("SkinParams", "no skin 0", "skin 0 added");
            record.SkinParams.Add(new SkinParam { SkinType = 0 });
        }

        if (!record.IsHaveWeapon(0))
        {
            fix.Note("WeaponParams", "no weapon 0", "weapon 0 added");
            record.WeaponParams.Add(new WeaponParam { WeapomType = 0, Lv = 1, Exp = 0 });
        }

        if (!record.IsHaveArmor(0))
        {
            fix.Note("ArmorParams", "no armour 0", "armour 0 added");
            record.ArmorParams.Add(new ArmorParam { ArmorType = 0, Lv = 1, Exp = 0 });
        }

        // Past the table's last level every battle is lost in one turn; experience is kept below what the largest
        // level needs, so adding to it can never wrap.
        fix.Range("CurrentCharacterParam.Lv", character.Lv, 1, CharaParamDef.MaxLv, v => character.Lv = v);
        var maxExp = CharaParamDef.ExpPointTable.Max();
        if (character.Exp < 0 || character.Exp > maxExp)
        {
            var now = Math.Clamp(character.Exp, 0, maxExp);
            fix.Note("CurrentCharacterParam.Exp", character.Exp.ToString(CultureInfo.InvariantCulture), now.ToString(CultureInfo.InvariantCulture));
            character.Exp = now;
        }

        fix.Index("CurrentCharacterParam.SkinIndex", character.SkinIndex, record.SkinParams.Count, record.SkinParams.FindIndex(s => s.SkinType == 0), v => character.SkinIndex = v);
        fix.Index("CurrentCharacterParam.WeaponIndex", character.WeaponIndex, record.WeaponParams.Count, record.WeaponParams.FindIndex(w => w.WeapomType == 0), v => character.WeaponIndex = v);
        fix.Index("CurrentCharacterParam.ArmorIndex", character.ArmorIndex, record.ArmorParams.Count, record.ArmorParams.FindIndex(a => a.ArmorType == 0), v => character.ArmorIndex = v);
        fix.Finish();
        return fix.Count;
    }

    // Two entries of one id would make the screens list it twice and the shop count its stock twice: the better
    // of them is kept, and the equipped index follows the entry it pointed at.
    private static void MergeDuplicates(Fixer fix, SaveData record, CharacterParam character)
    {
        character.SkinIndex = Merge(fix, "SkinParams", record.SkinParams, s => s.SkinType, character.SkinIndex, (_, _) => false);
        character.WeaponIndex = Merge(fix, "WeaponParams", record.WeaponParams, w => w.WeapomType, character.WeaponIndex, (a, b) => (a.Lv, a.Exp).CompareTo((b.Lv, b.Exp)) > 0);
        character.ArmorIndex = Merge(fix, "ArmorParams", record.ArmorParams, a => a.ArmorType, character.ArmorIndex, (a, b) => (a.Lv, a.Exp).CompareTo((b.Lv, b.Exp)) > 0);
        var seen = new Dictionary<int, SaleItemParam>();
        for (var i = 0; i < record.SaleItemParams.Count; i++)
        {
            var item = record.SaleItemParams[i];
            if (!seen.TryGetValue(item.SaleItemId, out var kept))
            {
                seen.Add(item.SaleItemId, item);
                continue;
            }

            fix.Note($"SaleItemParams[{i}]", $"a second entry of sale item {item.SaleItemId}", "merged into the first");
            if ((item.Lv.Value, item.Exp.Value).CompareTo((kept.Lv.Value, kept.Exp.Value)) > 0)
            {
                kept.Lv.Value = item.Lv.Value;
                kept.Exp.Value = item.Exp.Value;
            }

            kept.SaleCount.Value = Math.Max(kept.SaleCount.Value, item.SaleCount.Value);
            kept.HaveCount.Value = Math.Max(kept.HaveCount.Value, item.HaveCount.Value);
            kept.IsRecommend.Value |= item.IsRecommend.Value;
            record.SaleItemParams.RemoveAt(i--);
        }
    }

    // Keeps the first entry of each id (replaced in place by a better later one) and returns where the equipped entry is now.
    private static int Merge<T>(Fixer fix, string field, List<T> list, Func<T, int> idOf, int equipped, Func<T, T, bool> isBetter)
        where T : class
    {
        var first = new Dictionary<int, int>();
        var equippedEntry = equipped >= 0 && equipped < list.Count ? list[equipped] : null;
        var equippedId = equippedEntry != null ? idOf(equippedEntry) : (int?)null;
        for (var i = 0; i < list.Count; i++)
        {
            var id = idOf(list[i]);
            if (!first.TryGetValue(id, out var at))
            {
                first.Add(id, i);
                continue;
            }

            fix.Note($"{field}[{i}]", $"a second entry of id {id}", "merged into the first");
            if (isBetter(list[i], list[at]))
            {
                list[at] = list[i];
            }

            list.RemoveAt(i--);
        }

        return equippedId is { } keptId ? list.FindIndex(e => idOf(e) == keptId) : equipped;
    }

    private static void LimitRecommended(Fixer fix, SaveData record)
    {
        var marked = 0;
        foreach (var item in record.SaleItemParams)
        {
            if (item.IsRecommend.Value && ++marked > SaveDef.MaxRecommendMenuCount)
            {
                fix.Note($"SaleItemParams[{record.SaleItemParams.IndexOf(item)}].IsRecommend", "true", $"false (more than {SaveDef.MaxRecommendMenuCount} recommended)");
                item.IsRecommend.Value = false;
            }
        }
    }

    // A date text that cannot be read becomes one that can: no offline reward for an unknown absence, and a dia
    // parcel keeps its dia with a fresh expiry rather than vanishing over a bad text.
    private static void RepairDates(Fixer fix, SaveData record)
    {
        var now = record.Clock.Now;
        Date(fix, "LastPresentTime", record.LastPresentTime, SaveDate.MinValueText, v => record.LastPresentTime = v);
        Date(fix, "LastOpenPresentTime", record.LastOpenPresentTime, SaveDate.ToInstantText(record.Clock.UtcNow), v => record.LastOpenPresentTime = v);
        for (var i = 0; i < record.DiaParams.Count; i++)
        {
            var dia = record.DiaParams[i];
            Date(fix, $"DiaParams[{i}].GetDate", dia.GetDate, SaveDate.ToText(now), v => dia.GetDate = v);
            Date(fix, $"DiaParams[{i}].EffectiveDate", dia.EffectiveDate, SaveDate.ToText(SaveDate.AddMonthsSaturated(now, 6)), v => dia.EffectiveDate = v);
        }
    }

    private static void Date(Fixer fix, string field, string text, string repaired, Action<string> set)
    {
        if (!SaveDate.TryParse(text, out _))
        {
            fix.Note(field, text.Length > 40 ? text[..40] + "…" : text, repaired);
            set(repaired);
        }
    }

    private sealed class Fixer
    {
        public int Count { get; private set; }

        public void Note(string field, string was, string now)
        {
            Count++;
            // Count is raised first, so the 50th correction is still logged and the 51st is only
            // counted.
            if (Count <= MaxLogLines)
            {
                Log.Warning($"[SaveDataManager]{field} was {was}; corrected to {now}");
            }
        }

        /// <summary>
        /// Both bounds are allowed values, and min must not exceed max or Math.Clamp throws. The
        /// setter runs only on a change: with a minimum of 1, a level of 0 becomes 1, while a level
        /// of 1 causes no write or log line.
        /// </summary>
        public void Range(string field, int value, int min, int max, Action<int> set)
        {
            if (value < min || value > max)
            {
                var now = Math.Clamp(value, min, max);
                Note(field, value.ToString(CultureInfo.InvariantCulture), now.ToString(CultureInfo.InvariantCulture));
                set(now);
            }
        }

        public void Range(string field, ReactiveProperty<int> value, int min, int max) =>
            Range(field, value.Value, min, max, v => value.Value = v);

        public void NotNegative(string field, ReactiveProperty<long> value) => Range(field, value, 0, long.MaxValue);

        public void Range(string field, ReactiveProperty<long> value, long min, long max)
        {
            if (value.Value < min || value.Value > max)
            {
                var now = Math.Clamp(value.Value, min, max);
                Note(field, value.Value.ToString(CultureInfo.InvariantCulture), now.ToString(CultureInfo.InvariantCulture));
                value.Value = now;
            }
        }

        /// <summary>An equipped index outside its list points at <paramref name="fallback"/>, the starting equipment.</summary>
        public void Index(string field, int value, int count, int fallback, Action<int> set)
        {
            // A value equal to count is already one past the end; with an empty list no index
            // passes.
            if (value < 0 || value >= count)
            {
                Note(field, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
                set(fallback);
            }
        }

        public void Cap<T>(string field, List<T> list)
        {
            if (list.Count > MaxListCount)
            {
                // A cut list counts as one correction however many entries it loses.
                Note(field, list.Count.ToString(CultureInfo.InvariantCulture) + " entries", MaxListCount.ToString(CultureInfo.InvariantCulture) + " entries");
                // Keeps the front of the list, so the remaining entries hold their positions: of
                // 10,250 entries, the 250 from index 10,000 on are dropped.
                list.RemoveRange(MaxListCount, list.Count - MaxListCount);
            }
        }

        public void Finish()
        {
            // With 73 corrections, 50 have their own line and this one reports the other 23.
            if (Count > MaxLogLines)
            {
                Log.Warning($"[SaveDataManager]{Count - MaxLogLines} further corrections not listed");
            }
        }
    }
}

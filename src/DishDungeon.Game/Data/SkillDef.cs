/*
 * Holds the fixed catalogue of battle skills in memory, with prices, MP costs and texts in four
 * languages written as literals. The list is built once, when the class is initialised, and its
 * entries have no setters, so callers share the same objects. GetSkill finds an entry by its type,
 * and the entry's Name and Comment then choose a language at the moment they are read. The damage
 * and healing figures in the descriptions are plain text, and nothing here calculates with them.
 */
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Data;

/// <summary>The nine battle skills: prices, MP costs, names and descriptions.</summary>
public static class SkillDef
{
    /// <summary>
    /// The values 0 to 8 match the positions in Params, while None and Max lie just outside that
    /// range and have no entry. A new skill needs a value here, an entry in Params, and Max moved
    /// up to stay one past the last.
    /// </summary>
    public enum SkillType
    {
        None = -1,
        Slash = 0,
        Stream = 1,
        Block = 2,
        Heal = 3,
        PowerCharge = 4,
        HighTension = 5,
        /// <summary>
        /// Member names are not the displayed names: this one is shown in English as "Sonic Boom",
        /// and Slash as "Double Claw".
        /// </summary>
        SenkounoIchigeki = 6,
        KaminoIkari = 7,
        ShuuennnoUta = 8,
        Max = 9,
    }

    /// <summary>The catalogue in shop order.</summary>
    public static IReadOnlyList<SkillParam> Params { get; } =
    [
        new(SkillType.Slash, 300, 10,
            "ダブルクロー", "Double Claw", "더블 클로", "雙重爪擊",
            "1体の敵にダメージ2倍で攻撃",
            "Deal double damage to a single enemy.",
            "단일 적에게 2배 대미지로 공격",
            "對單個敵人造成2倍傷害"),
        new(SkillType.Stream, 5000, 15,
            "ストリーム", "Stream", "스트림", "激流",
            "敵全てへ攻撃",
            "Attack all enemies.",
            "모든 적에게 공격",
            "攻擊所有敵人"),
        new(SkillType.Block, 15000, 5,
            "ブロック", "Block", "블록", "格擋",
            "使用したターンの間ダメージ軽減\nHPとMPを小回復",
            "Reduce incoming damage this turn,\nand slightly restore HP and MP.",
            "사용한 턴 동안 받는 대미지를 감소시키고\nHP와 MP를 조금 회복",
            "在使用的該回合減輕所受傷害\n並小幅回復HP與MP"),
        new(SkillType.Heal, 35000, 80,
            "ヒール", "Heal", "힐", "治癒",
            "HPを60%回復",
            "Restore 60% of HP.",
            "HP를 60% 회복",
            "回復60%的HP"),
        new(SkillType.PowerCharge, 75000, 110,
            "パワーチャージ", "Power Charge", "파워 차지", "力量蓄力",
            "次のターンのみダメージ3倍で攻撃",
            "Deal triple damage on the next turn only.",
            "다음 턴에만 3배 대미지로 공격",
            "僅在下個回合造成3倍傷害"),
        new(SkillType.HighTension, 150000, 280,
            "ハイテンション", "High Tension", "하이 텐션", "亢奮狀態",
            "戦闘中の攻撃力を増加させる",
            "Increases attack power in battle.",
            "전투 중 공격력을 증가시킵니다",
            "在戰鬥中提升攻擊力"),
        new(SkillType.SenkounoIchigeki, 400000, 470,
            "ソニックブーム", "Sonic Boom", "소닉 붐", "音速衝擊波",
            "1体の敵にダメージ4倍で攻撃\nターン内最速で実行",
            "Deal quadruple damage to a single enemy\nand act first in the turn.",
            "단일 적에게 4배 대미지로 공격\n턴 내 가장 빠르게 행동",
            "對單個敵人造成4倍傷害\n並在回合中最先行動"),
        new(SkillType.KaminoIkari, 9999999, 750,
            "ゴッドブレス", "God's Breath", "갓 브레스", "神之吐息",
            "全ての敵にダメージ2倍で攻撃",
            "Deal double damage to all enemies.",
            "모든 적에게 2배 대미지로 공격",
            "對所有敵人造成2倍傷害"),
        new(SkillType.ShuuennnoUta, 99999999, 2000,
            "終焉の唄", "Song of Demise", "종언의 노래", "終焉之歌",
            "全ての敵にダメージ8倍で攻撃\n自身の体力を90%使用",
            "Deal 8x damage to all enemies,\nusing 90% of your own HP.",
            "모든 적에게 8배 대미지로 공격\n자신의 HP 90%를 소모",
            "對所有敵人造成8倍傷害\n同時消耗自身90%的HP"),
    ];

    /// <summary>The first catalogue entry of that type, or null (always for None, Max and any unknown value).</summary>
    public static SkillParam? GetSkill(SkillType skillType)
    {
        // Compares types instead of indexing by the enum value, so None (-1) and Max (9) simply
        // find nothing rather than running off the list, and reordering Params does not break the
        // lookup. Heal, for example, is matched at the fourth entry.
        foreach (var skill in Params)
        {
            if (skill.SkillType == skillType)
            {
                return skill;
            }
        }

        return null;
    }

    /// <summary>One skill of the catalogue; read-only after start.</summary>
    public sealed class SkillParam(
        SkillType skillType,
        long buyAmount,
        int useMP,
        string nameJP,
        string nameEN,
        string nameKR,
        string nameZH,
        string commentJP,
        string commentEN,
        string commentKR,
        string commentZH)
    {
        /// <summary>
        /// The key GetSkill matches on; if two entries shared a type, only the earlier one would be
        /// found.
        /// </summary>
        public SkillType SkillType { get; } = skillType;

        public long BuyAmount { get; } = buyAmount;

        public int UseMP { get; } = useMP;

        public string NameJP { get; } = nameJP;

        public string NameEN { get; } = nameEN;

        public string NameKR { get; } = nameKR;

        public string NameZH { get; } = nameZH;

        /// <summary>
        /// Descriptions may contain \n line breaks, so whatever shows them has to allow for more
        /// than one line.
        /// </summary>
        public string CommentJP { get; } = commentJP;

        public string CommentEN { get; } = commentEN;

        public string CommentKR { get; } = commentKR;

        public string CommentZH { get; } = commentZH;

        /// <summary>
        /// Picked anew on each read instead of being stored, because the catalogue itself is built
        /// only once.
        /// </summary>
        public string Name => Localized.Pick(NameJP, NameEN, NameKR, NameZH);

        public string Comment => Localized.Pick(CommentJP, CommentEN, CommentKR, CommentZH);
    }
}

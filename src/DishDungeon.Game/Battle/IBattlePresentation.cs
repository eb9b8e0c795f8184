using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Battle;

/// <summary>
/// Everything the battle logic asks of the screens, sounds and effects. The battle screens implement it; a
/// headless run answers with <see cref="NullBattlePresentation"/>, so no operation changes an outcome.
/// </summary>
public interface IBattlePresentation
{
    /// <summary>False when nothing is shown (headless), so the logic need not build the texts it would show.</summary>
    bool ShowsTexts { get; }

    void ShowInfo(string text);

    void HideInfo();

    void SetInteractableButtons(bool interactable);

    void SetCommandButtons(bool attack, bool skill);

    void ShowSkillList();

    void HideSkillList();

    bool IsSkillListShown { get; }

    void ShowStage(string text);

    void HideStage();

    void PlayPlayerAttack();

    void PlayPlayerDamage();

    /// <summary>Plays an effect and returns its length in seconds, or a negative number when none was played.</summary>
    float PlayEffect(BattlePoint point, EffectViewPresenter.EEffect effect, string? text = null);

    void SetBackground(int backgroundId);

    void SetTimeScale(float timeScale);

    void PlaySE(SoundDef.ESEType type);

    void PlayBGM(int bgmId, bool isLoop, bool isForce);

    void StopBgmAll(float fadeTime);

    /// <summary>A new enemy exists (not yet shown): the screen builds its picture in its slot.</summary>
    void AddEnemy(EnemyActor enemy);

    /// <summary>Starts "In", "BossIn", "Attack", "Damage" or "Dead" on the enemy's picture.</summary>
    void PlayEnemyAnimation(EnemyActor enemy, string state);

    void SetTargetMark(EnemyActor enemy, bool isActive);

    void DropSaleItem(int itemId, EnemyActor from);

    void DropWeaponItem(int itemId, EnemyActor from);

    void DropArmorItem(int itemId, EnemyActor from);
}

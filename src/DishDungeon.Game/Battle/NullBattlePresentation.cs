/*
 * Lets the battle logic run without screens or sound: commands do nothing and queries give fixed
 * answers. It holds no state, so battles can share the one Instance.
 */
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Battle;

/// <summary>The headless answer to every presentation operation: nothing shown, no effect played.</summary>
public sealed class NullBattlePresentation : IBattlePresentation
{
    public static NullBattlePresentation Instance { get; } = new();

    /// <summary>
    /// Stays false even after ShowSkillList, since that call does nothing here; logic must not wait
    /// for the list to appear.
    /// </summary>
    public bool IsSkillListShown => false;

    /// <summary>
    /// Tells the logic that it can skip building texts nobody will see.
    /// </summary>
    public bool ShowsTexts => false;

    public void ShowInfo(string text)
    {
    }

    public void HideInfo()
    {
    }

    public void SetInteractableButtons(bool interactable)
    {
    }

    public void SetCommandButtons(bool attack, bool skill)
    {
    }

    public void ShowSkillList()
    {
    }

    public void HideSkillList()
    {
    }

    public void ShowStage(string text)
    {
    }

    public void HideStage()
    {
    }

    public void PlayPlayerAttack()
    {
    }

    public void PlayPlayerDamage()
    {
    }

    /// <summary>
    /// A negative length is the interface's sign that no effect was played, which callers can tell
    /// apart from an effect of zero seconds.
    /// </summary>
    public float PlayEffect(BattlePoint point, EffectViewPresenter.EEffect effect, string? text = null) => -1;

    public void SetBackground(int backgroundId)
    {
    }

    public void SetTimeScale(float timeScale)
    {
    }

    public void PlaySE(SoundDef.ESEType type)
    {
    }

    public void PlayBGM(int bgmId, bool isLoop, bool isForce)
    {
    }

    public void StopBgmAll(float fadeTime)
    {
    }

    public void AddEnemy(EnemyActor enemy)
    {
    }

    public void PlayEnemyAnimation(EnemyActor enemy, string state)
    {
    }

    public void SetTargetMark(EnemyActor enemy, bool isActive)
    {
    }

    public void DropSaleItem(int itemId, EnemyActor from)
    {
    }

    public void DropWeaponItem(int itemId, EnemyActor from)
    {
    }

    public void DropArmorItem(int itemId, EnemyActor from)
    {
    }
}

/*
 * Takes the place of the battle's display, so that tests can run a battle without a scene and look
 * afterwards at what it asked for. Calls that tests may want to check are added to lists, counted
 * or kept as a flag, in the order they arrive; the remaining methods are empty because the
 * interface demands them. Nothing is cleared between calls, so each test needs its own instance.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>A presentation that writes down what the battle asked of it.</summary>
internal sealed class RecordingPresentation : IBattlePresentation
{
    public List<string> Numbers { get; } = new();

    public List<string> HealNumbers { get; } = new();

    public List<SoundDef.ESEType> Sounds { get; } = new();

    public List<string> Stages { get; } = new();

    /// <summary>
    /// Keeps the actor itself and not a copy, so reading its values later shows its state at that
    /// time, not when the animation played.
    /// </summary>
    public List<(string State, EnemyActor Enemy)> EnemyAnimations { get; } = new();

    public List<float> TimeScales { get; } = new();

    public int PlayerDamageCount { get; private set; }

    /// <summary>
    /// Holds only the latest show or hide; earlier ones leave no trace.
    /// </summary>
    public bool IsSkillListShown { get; private set; }

    public bool ShowsTexts => true;

    /// <summary>
    /// What PlayEffect returns for any effect. A test sets it to choose the time the battle is
    /// told; it is -1 until then.
    /// </summary>
    public float EffectTime { get; set; } = -1;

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

    public void ShowSkillList() => IsSkillListShown = true;

    public void HideSkillList() => IsSkillListShown = false;

    public void ShowStage(string text) => Stages.Add(text);

    public void HideStage()
    {
    }

    public void PlayPlayerAttack()
    {
    }

    public void PlayPlayerDamage() => PlayerDamageCount++;

    /// <summary>
    /// Only damage and heal numbers are written down. A missing text is stored as an empty one, so
    /// the list still has one entry per effect.
    /// </summary>
    public float PlayEffect(BattlePoint point, EffectViewPresenter.EEffect effect, string? text = null)
    {
        if (effect == EffectViewPresenter.EEffect.DamageNum)
        {
            Numbers.Add(text ?? "");
        }
        else if (effect == EffectViewPresenter.EEffect.HealNum)
        {
            HealNumbers.Add(text ?? "");
        }

        return EffectTime;
    }

    public void SetBackground(int backgroundId)
    {
    }

    public void SetTimeScale(float timeScale) => TimeScales.Add(timeScale);

    public void PlaySE(SoundDef.ESEType type) => Sounds.Add(type);

    public void PlayBGM(int bgmId, bool isLoop, bool isForce)
    {
    }

    public void StopBgmAll(float fadeTime)
    {
    }

    public void AddEnemy(EnemyActor enemy)
    {
    }

    public void PlayEnemyAnimation(EnemyActor enemy, string state) => EnemyAnimations.Add((state, enemy));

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

/*
 * Runs the part of a draw in which books drop in and fly away. Showing a result switches on one
 * book per entry, sets the rarities and starts a timed sequence; its last act is to set a flag,
 * which the owner can poll to learn that the phase is over.
 */
using System.Collections;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Timing;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Gacha;

/// <summary>A row of books that appear one by one, one per drawn recipe, then fly off together.</summary>
public sealed class GachaBookPhase : Component
{
    public const string OutState = "Out";

    private bool _isEnd;
    private GachaScene.GachaResult? _result;
    private Sequence? _sequence;

    public Animator? Animator { get; set; }

    /// <summary>The draw shown last.</summary>
    public GachaScene.GachaResult? Result => _result;

    /// <summary>The fixed row of books; entries beyond it are not shown here.</summary>
    public List<GachaBookElement> Elements { get; } = new();

    /// <summary>
    /// Three entries switch on the first three books and hide the rest, whatever an earlier draw
    /// left behind.
    /// </summary>
    public void Show(GachaScene.GachaResult result)
    {
        GameObject.SetActive(true);
        _isEnd = false;
        _result = result;
        for (var i = 0; i < Elements.Count; i++)
        {
            var hasEntry = i < result.Params.Count;
            Elements[i].GameObject.SetActive(hasEntry);
            if (hasEntry)
            {
                Elements[i].View?.SetRarity(result.Params[i].Rarity);
            }
        }

        // An earlier run must stop first, or two would play the same books and the old one could
        // set the end flag too soon.
        StopSequence(_sequence);
        _sequence = StartSequence(Run());
    }

    public void SetOut() => Animator?.Play(OutState);

    /// <summary>
    /// Leaves the end flag as it is, so hiding midway keeps it false.
    /// </summary>
    public void Hide()
    {
        StopSequence(_sequence);
        GameObject.SetActive(false);
    }

    public bool IsEnd() => _isEnd;

    /// <summary>
    /// With ten books the waits add up to 0.5 + 10 × 0.2 + 1 + 10 × 0.02 + 0.5 = 4.2 seconds.
    /// </summary>
    private IEnumerator Run()
    {
        yield return new WaitSeconds(0.5f);
        foreach (var element in Elements)
        {
            if (!element.GameObject.ActiveSelf)
            {
                continue;
            }

            element.Show();
            yield return new WaitSeconds(0.1f);
            var isSsr = element.View?.Rarity == GameDef.ERarity.SSR;
            UEXSoundManager.PlaySE(isSsr ? SoundDef.ESEType.GachaSpawn_2 : SoundDef.ESEType.GachaSpawn_1);
            yield return new WaitSeconds(0.1f);
        }

        yield return new WaitSeconds(1f);
        SetOut();
        UEXSoundManager.PlaySE(SoundDef.ESEType.GachaBookOut);
        // Hidden books are not skipped here, so this part lasts as long for one recipe as for ten.
        foreach (var element in Elements)
        {
            element.Out();
            yield return new WaitSeconds(0.02f);
        }

        yield return new WaitSeconds(0.5f);
        _isEnd = true;
    }
}

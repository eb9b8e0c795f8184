/*
 * Presents the summary of a draw. Show fills the grid from the result and then starts Run, a timed
 * sequence that reveals the filled cells one after another with a sound and brings in the back
 * button last. The filling must come first, because Run reads each cell's active flag and rarity.
 * Hide stops the sequence along with the screen.
 */
using System.Collections;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Gacha;

/// <summary>The summary grid of every drawn recipe, with the button back to the shop.</summary>
public sealed class GachaResultPhase : Component
{
    public const string InState = "In";
    public const string ShowButtonState = "ShowButton";

    private GachaScene.GachaResult? _result;
    private Sequence? _sequence;

    public Animator? Animator { get; set; }

    /// <summary>The draw shown last.</summary>
    public GachaScene.GachaResult? Result => _result;

    /// <summary>The fixed grid, in reading order; entries beyond it are not shown here.</summary>
    public List<GachaResultElement> Elements { get; } = new();

    public Button? BackButton { get; set; }

    /// <summary>Finds a recipe's picture by its id.</summary>
    public Func<int, Sprite?>? Pictures { get; set; }

    public void Show(GachaScene.GachaResult result)
    {
        GameObject.SetActive(true);
        _result = result;
        for (var i = 0; i < Elements.Count; i++)
        {
            var element = Elements[i];
            var hasEntry = i < result.Params.Count;
            // Cells without an entry are switched off, and Run skips them: a draw of one recipe
            // leaves only the first cell active.
            element.GameObject.SetActive(hasEntry);
            if (!hasEntry)
            {
                continue;
            }

            var entry = result.Params[i];
            element.SetIsNew(entry.IsNew);
            element.ItemFrameView?.SetRarity(entry.Rarity);
            element.ItemFrameView?.SetItem(Pictures?.Invoke(entry.ItemIndex));
            GachaUi.Fit(element.NameText, entry.ItemParam?.Name ?? "", 38, 24);
        }

        // A sequence left from an earlier Show is stopped first; otherwise two would run over the
        // same cells and double the sounds.
        StopSequence(_sequence);
        _sequence = StartSequence(Run());
    }

    public void Hide()
    {
        StopSequence(_sequence);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Waits 0.5 seconds, then spends 0.1 on each filled cell, half before its sound and half
    /// after. Ten cells bring the button in after about 1.5 seconds, a single one after about 0.6.
    /// </summary>
    private IEnumerator Run()
    {
        Animator?.Play(InState);
        yield return new WaitSeconds(0.5f);
        foreach (var element in Elements)
        {
            if (!element.GameObject.ActiveSelf)
            {
                continue;
            }

            element.Show();
            yield return new WaitSeconds(0.05f);
            // Show stored the rarity in the frame view. A cell without a view compares null with
            // SSR, which is false, and gets the ordinary sound.
            var isSsr = element.ItemFrameView?.Rarity == GameDef.ERarity.SSR;
            UEXSoundManager.PlaySE(isSsr ? SoundDef.ESEType.GachaSpawn_2 : SoundDef.ESEType.GachaSpawn_1);
            yield return new WaitSeconds(0.05f);
        }

        Animator?.Play(ShowButtonState);
    }
}

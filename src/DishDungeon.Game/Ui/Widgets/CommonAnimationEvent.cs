using DishDungeon.Engine.Objects;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>What animations call at marked frames: a number for whoever listens, or a sound.</summary>
public sealed class CommonAnimationEvent : Component
{
    private Subject<int> _onSetInt = new();

    public Observable<int> OnSetInt => _onSetInt;

    public void SetInt(int num) => _onSetInt.OnNext(num);

    public void PlaySE(SoundDef.ESEType se) => UEXSoundManager.PlaySE(se);

    protected override void OnCopied(CopyMap map) => _onSetInt = new Subject<int>();

    protected override void OnDestroy() => _onSetInt.Dispose();
}

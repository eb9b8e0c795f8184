/*
 * Drives a `BackGroundManager` on a headless world and reads back alpha, active flag and child
 * order of its views. The test class is constructed anew for each test, so no background carries
 * over from one to the next. Time passes only through `StepFrames`, so fade lengths are turned
 * into frames at 60 a second.
 */
using DishDungeon.Engine.Testing;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Battle;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>The battle's backgrounds: the first one is there at once, a new one fades in over the old and only then is the old one hidden.</summary>
public sealed class BackGroundManagerTests
{
    /// <summary>
    /// Picked by number: the tests need only a second background that is neither `Battle_Sougen`
    /// nor `None`.
    /// </summary>
    private const BackGroundManager.EType Other = (BackGroundManager.EType)1;

    private readonly HeadlessHost _host = new(audio: false);
    private readonly BackGroundManager _manager;

    public BackGroundManagerTests()
    {
        var root = _host.World.CreateObject("Background");
        root.AddComponent<RectTransform>();
        _manager = root.AddComponent(new BackGroundManager { Art = SharedBattleArt.Library });
    }

    [Fact]
    public void TheFirstIsShownAtOnceAndSettingItAgainChangesNothing()
    {
        _manager.SetBackGround(BackGroundManager.EType.Battle_Sougen);
        var first = _manager.CurrentView!;
        Assert.Equal(1f, first.Group!.Alpha);
        Assert.NotNull(first.GameObject.GetComponent<Image>()!.Sprite);

        _host.StepFrames(3);
        _manager.SetBackGround(BackGroundManager.EType.Battle_Sougen);

        Assert.Same(first, _manager.CurrentView);
        Assert.Equal(1f, first.Group.Alpha);
        // A single child shows that the repeated call built no second view.
        Assert.Single(_manager.GameObject.Children);
    }

    [Fact]
    public void ANewOneFadesInInFrontAndTheOldStaysUnderneathUntilCovered()
    {
        _manager.SetBackGround(BackGroundManager.EType.Battle_Sougen);
        var old = _manager.CurrentView!;
        _manager.SetBackGround(Other);
        var next = _manager.CurrentView!;

        Assert.Equal(0f, next.Group!.Alpha);
        Assert.Same(next.GameObject, _manager.GameObject.Children[^1]);
        // Half the fade; an `InTime` of 0.5 would give 15 frames. The wide range leaves room for
        // rounding and for a curved fade.
        _host.StepFrames((int)(BackGroundView.InTime * 60 / 2));
        Assert.InRange(next.Group.Alpha, 0.2f, 0.8f);
        Assert.True(old.GameObject.ActiveSelf);

        // A whole fade on top of the half already run; the 2 extra frames make up for the cast
        // cutting off fractions.
        _host.StepFrames((int)(BackGroundView.InTime * 60) + 2);
        Assert.Equal(1f, next.Group.Alpha);
        Assert.False(old.GameObject.ActiveSelf);
    }

    [Fact]
    public void BackAndForthBeforeTheFadeEndsLeavesOnlyTheLastShownAndNoneHidesIt()
    {
        _manager.SetBackGround(BackGroundManager.EType.Battle_Sougen);
        var first = _manager.CurrentView!;
        _manager.SetBackGround(Other);
        var other = _manager.CurrentView!;
        // Few enough frames that the fade is still running when the first background is asked for
        // again.
        _host.StepFrames(5);
        _manager.SetBackGround(BackGroundManager.EType.Battle_Sougen);
        _host.StepFrames((int)(BackGroundView.InTime * 60) + 2);

        Assert.Same(first, _manager.CurrentView);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(1f, first.Group!.Alpha);
        Assert.False(other.GameObject.ActiveSelf);

        _manager.SetBackGround(BackGroundManager.EType.None);
        Assert.False(first.GameObject.ActiveSelf);
    }
}

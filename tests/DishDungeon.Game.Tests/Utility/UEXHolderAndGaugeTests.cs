/*
 * Tests small helpers for scene objects and input: the holder that shows one of its objects,
 * copying a component under a parent, the fill gauge, button states and the object pool. Those
 * that need scene objects create them in a HeadlessHost and shut its world down at the end. Most
 * results are read straight after the call, without stepping a frame.
 */
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Utility;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXHolderAndGaugeTests
{
    /// <summary>
    /// Both -1 and 3, one past the last of three objects, switch everything off; the current index
    /// then reads -1 and the current selection null.
    /// </summary>
    [Theory]
    [InlineData("one of three", 1, 1)]
    [InlineData("minus one shows none", -1, -1)]
    [InlineData("past the end shows none", 3, -1)]
    public void HolderShowsExactlyTheChosenObject(string name, int index, int shown)
    {
        _ = name;
        var host = new HeadlessHost();
        var holder = Holder(host, 3);

        holder.SetActivateOnlyOne(index);

        Assert.Equal(shown, holder.GetCurrentActiveIndex());
        Assert.Equal(shown < 0 ? null : holder.Objects[shown], holder.GetCurrentSelect());
        Assert.Equal(shown < 0 ? 0 : 1, holder.Objects.Count(o => o.ActiveSelf));
        host.World.Shutdown();
    }

    /// <summary>
    /// The template stands at x = 3 and the parent at x = 100. Keeping the local position gives a
    /// world x of 100 + 3 = 103; keeping the world position gives a local x of 3 - 100 = -97.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 103f)]
    [InlineData(true, -97f, 3f)]
    public void InstantiateGetComponentKeepsTheLocalOrTheWorldPositionUnderTheParent(bool worldPositionStays, float localX, float worldX)
    {
        var host = new HeadlessHost();
        var template = host.World.CreateObject("Template").AddComponent<UEXObjectHolder>();
        template.GameObject.LocalPosition = new System.Numerics.Vector3(3, 0, 0);
        var parent = host.World.CreateObject("Parent");
        parent.LocalPosition = new System.Numerics.Vector3(100, 0, 0);

        var copy = UEXObjectUtility.InstantiateGetComponent(template, parent, worldPositionStays)!;

        Assert.NotSame(template, copy);
        Assert.Same(parent, copy.GameObject.Parent);
        Assert.Equal(localX, copy.GameObject.LocalPosition.X, 3);
        Assert.Equal(worldX, copy.GameObject.Position.X, 3);
        // Without a parent argument the copy stands at the root of the world.
        Assert.Null(UEXObjectUtility.InstantiateGetComponent(template)!.GameObject.Parent);
        host.World.Shutdown();
    }

    [Fact]
    public void HolderWithTwoActiveObjectsReportsTheFirst()
    {
        var host = new HeadlessHost();
        var holder = Holder(host, 3);
        // The Holder helper has already activated object 0, so 0 and 2 are now both on and the
        // lower index wins.
        holder.Objects[2].SetActive(true);

        Assert.Equal(0, holder.GetCurrentActiveIndex());
        host.World.Shutdown();
    }

    /// <summary>
    /// The share current / max is held between 0 and 1 and then multiplied by the maximum fill: 10
    /// / 20 x 0.8 = 0.4, while 30 / 20 stops at 1. A maximum of 0 gives an empty gauge instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData("half", 10f, 20f, 1f, 0.5f)]
    [InlineData("no maximum is empty", 5f, 0f, 1f, 0f)]
    [InlineData("over the maximum is full", 30f, 20f, 1f, 1f)]
    [InlineData("negative is empty", -4f, 20f, 1f, 0f)]
    [InlineData("scaled maximum fill", 10f, 20f, 0.8f, 0.4f)]
    public void ImageGaugeFill(string name, float current, float max, float maxFill, float fill)
    {
        _ = name;
        var host = new HeadlessHost();
        var go = host.World.CreateObject("Gauge");
        var image = go.AddComponent(new Image { Type = ImageType.Filled });
        var gauge = go.AddComponent(new UEXImageFillAmountGauge { Image = image, MaxFillAmount = maxFill });

        gauge.SetParam(current, max);

        Assert.Equal(fill, image.FillAmount, 4);
        host.World.Shutdown();
    }

    [Fact]
    public void GameInputFollowsASwitchThroughItsFourStates()
    {
        var input = new UEXGameInput();
        var states = new List<UEXGameInput.eButtonState>();
        // Each update moves the state on by comparing the switch with the state before. Down and
        // Up last for one update only, so a second update within the same frame would turn Down
        // into On and hide the press.
        foreach (var held in new[] { true, true, true, false, false })
        {
            input.UpdateButtonState(UEXGameInput.eButton.Button1, held);
            states.Add(input.GetState(UEXGameInput.eButton.Button1));
        }

        Assert.Equal(
            [UEXGameInput.eButtonState.Down, UEXGameInput.eButtonState.On, UEXGameInput.eButtonState.On, UEXGameInput.eButtonState.Up, UEXGameInput.eButtonState.None],
            states);
    }

    [Fact]
    public void PoolHandsOutInactiveObjectsFromItsCursorAndMakesMoreWhenAllAreBusy()
    {
        var host = new HeadlessHost();
        var template = host.World.CreateObject("Template");
        template.SetActive(false);
        var pool = new UEXObjectPool();

        var a = pool.GetDisabledObjectOrCreate(template);
        var b = pool.GetDisabledObjectOrCreate(template);
        a.SetActive(false);
        // Switching an object off is what returns it to the pool; there is no separate release
        // call here.
        var again = pool.GetDisabledObject();

        Assert.NotSame(a, b);
        Assert.Same(a, again);
        // The object just handed out is not offered a second time, and this lookup never makes a
        // new one, so it gives null where GetDisabledObjectOrCreate would add to the pool.
        Assert.Null(pool.GetDisabledObject());
        host.World.Shutdown();
    }

    /// <summary>
    /// Builds a holder with the given number of children, of which only the first starts active.
    /// </summary>
    private static UEXObjectHolder Holder(HeadlessHost host, int count)
    {
        var holder = host.World.CreateObject("Holder").AddComponent<UEXObjectHolder>();
        for (var i = 0; i < count; i++)
        {
            var child = host.World.CreateObject("Child" + i, holder.GameObject);
            child.SetActive(i == 0);
            holder.Objects.Add(child);
        }

        return holder;
    }
}

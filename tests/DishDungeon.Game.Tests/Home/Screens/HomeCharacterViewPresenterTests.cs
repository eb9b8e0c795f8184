/*
 * Drives HomeCharacterViewPresenter with sales, taps, hiding and player movement, and checks her
 * state, face and balloon over time. The private Fixture wires the real view, balloon and managers
 * together in a headless host. Tests cause events directly on the fixture's objects and pass time
 * through Frames or Seconds, so the order of steps and the summed durations decide the outcome: a
 * jump lasts one second, a spoken line three, and sleep comes after ten idle seconds.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using State = DishDungeon.Game.Home.Screens.HomeCharacterViewPresenter.CharacterState;
using Face = DishDungeon.Game.Home.Screens.HomeCharacterView.EFace;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class HomeCharacterViewPresenterTests
{
    /// <summary>
    /// Row order matters, because lines are also picked by index: the rows are 0 to 3, with body
    /// lines at 0 and 2 and Pi lines at 1 and 3. Each row has its own face, so a test can tell from
    /// the face which line was spoken.
    /// </summary>
    private const string Lines = "Type,Face,TalkJP,TalkEN,TalkKR,TalkZH\n" +
        "Body,Normal,b0,b0,b0,b0\n" +
        "Pi,Gan,p0,p0,p0,p0\n" +
        "Body,Jito,b1,b1,b1,b1\n" +
        "Pi,Warai,p1,p1,p1,p1\n";

    [Fact]
    public void TwoSalesHalfASecondApartMakeOneJump()
    {
        var f = new Fixture();
        f.Sales.AddSales(10);
        Assert.Equal(State.Jumping, f.Presenter.State);
        Assert.Equal(Face.Warai, f.View.CurrentFace);
        Assert.True(f.View.Animator!.IsCurrentState(HomeCharacterView.JumpState));

        f.Seconds(0.27f);
        Assert.True(f.View.Animator.Values.Offset.Y > 40, "she is in the air halfway through the jump");

        f.Seconds(0.23f);
        f.Sales.AddSales(10);
        // 0.27, 0.23 and 0.55 add up to 1.05 s, just past the end of the first jump.
        f.Seconds(0.55f);

        // A second jump would have restarted the second and kept her in the air until 1.5 s.
        Assert.Equal(State.Idle, f.Presenter.State);
        Assert.Equal(Face.Normal, f.View.CurrentFace);
    }

    [Fact]
    public void ATapWhileTalkingIsIgnoredAndAfterThreeSecondsTheBalloonHidesAndTheNextTapSpeaks()
    {
        var f = new Fixture();
        f.View.BodyButton!.OnClick(false);
        Assert.Equal(State.Talk, f.Presenter.State);
        // The body line is picked at random, so the test accepts either and derives the expected
        // face from the text.
        var first = f.Baloon.Text!.Text;
        Assert.Contains(first, new[] { "b0", "b1" });
        Assert.Equal(first == "b0" ? Face.Normal : Face.Jito, f.View.CurrentFace);

        f.Seconds(1f);
        f.View.BodyButton.OnClick(false);
        f.View.PiButton!.OnClick(false);
        // A sale during a line must not turn Talk into Jumping.
        f.Sales.AddSales(10);
        Assert.Equal(first, f.Baloon.Text.Text);
        Assert.Equal(State.Talk, f.Presenter.State);

        // 1 and 2.05 make 3.05 s since the first tap, so the ignored taps have not extended the
        // line.
        f.Seconds(2.05f);
        Assert.Equal(State.Idle, f.Presenter.State);
        Assert.False(f.Baloon.Animator!.GetBool(HomeCharacterBaloon.InFlag));
        // The In flag drops when the line ends, but IsShow is only read after another half second,
        // which leaves the balloon time to animate out.
        f.Seconds(0.5f);
        Assert.False(f.Baloon.IsShow);

        f.View.PiButton.OnClick(false);
        Assert.Equal(State.Talk, f.Presenter.State);
        Assert.Contains(f.Baloon.Text.Text, new[] { "p0", "p1" });
        Assert.True(f.Baloon.IsShow);
    }

    [Fact]
    public void InAdModeEveryBodyTapSpeaksTheThirdLineAndRestartsItsThreeSeconds()
    {
        var f = new Fixture(adMode: true);
        f.Sales.AddSales(10);
        f.View.BodyButton!.OnClick(false);
        Assert.Equal(State.Talk, f.Presenter.State);
        Assert.Equal("b1", f.Baloon.Text!.Text);
        Assert.Equal(Face.Jito, f.View.CurrentFace);

        // The second tap comes at 2 s. At 4 s the first count would be over, yet she still talks;
        // the state is Idle again at 5.05 s, just over three seconds after the second tap.
        f.Seconds(2f);
        f.View.BodyButton.OnClick(false);
        f.Seconds(2f);
        Assert.Equal(State.Talk, f.Presenter.State);
        f.Seconds(1.05f);
        Assert.Equal(State.Idle, f.Presenter.State);
    }

    [Fact]
    public void SwitchedOffInTheOptionsSheIsHiddenAndTapsAndSalesDoNothing()
    {
        var f = new Fixture(enabled: false);
        Assert.False(f.View.GameObject.ActiveSelf);
        f.Sales.AddSales(10);
        f.View.BodyButton!.OnClick(false);
        f.View.PiButton!.OnClick(false);
        f.Seconds(0.1f);
        Assert.Equal(State.Idle, f.Presenter.State);
        Assert.False(f.Baloon.IsShow);

        // The tutorial giving her back does not override the player's switch.
        f.Presenter.SetShowCharacter(true);
        Assert.False(f.View.GameObject.ActiveSelf);

        // The switch is observed, so she appears without a frame being stepped.
        f.Record.IsEnableCharacter.Value = true;
        Assert.True(f.View.GameObject.ActiveSelf);
        f.View.BodyButton.OnClick(false);
        Assert.Equal(State.Talk, f.Presenter.State);
    }

    [Fact]
    public void HidingHerMidLineEndsTheLineSoSheComesBackIdle()
    {
        var f = new Fixture();
        f.View.BodyButton!.OnClick(false);
        f.Presenter.SetShowCharacter(false);
        Assert.False(f.View.GameObject.ActiveSelf);
        // State is checked with no frame in between, so hiding has to end the line at once.
        Assert.Equal(State.Idle, f.Presenter.State);

        f.Presenter.SetShowCharacter(true);
        f.Seconds(0.1f);
        Assert.True(f.View.GameObject.ActiveSelf);
        Assert.False(f.Baloon.IsShow);
        Assert.Equal(Face.Normal, f.View.CurrentFace);
    }

    [Fact]
    public void AfterTenSecondsOfAnIdleShopCharacterSheSleepsAndTheFirstMovementWakesHer()
    {
        var f = new Fixture();
        // The two waits, 9.9 and 0.2 s, lie on either side of the ten seconds.
        f.Seconds(9.9f);
        Assert.Equal(Face.Normal, f.View.CurrentFace);
        f.Seconds(0.2f);
        Assert.Equal(Face.Sleep, f.View.CurrentFace);

        f.Player.SetMove();
        f.Frames(2);
        Assert.Equal(Face.Normal, f.View.CurrentFace);

        // Waking set the count back: ten more idle seconds are needed.
        f.Player.SetIdle();
        f.Seconds(9.5f);
        Assert.Equal(Face.Normal, f.View.CurrentFace);
    }

    /// <summary>
    /// The table has rows 0 to 3, so these are the nearest indexes outside it on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void SpeakingALineThatIsNotThereDoesNothing(int index)
    {
        var f = new Fixture();
        f.Presenter.SetTalkSelf(index);
        Assert.Equal(State.Idle, f.Presenter.State);
        Assert.False(f.Baloon.IsShow);
    }

    private sealed class Fixture
    {
        private readonly HeadlessHost _host = new(audio: false);

        public Fixture(bool enabled = true, bool adMode = false)
        {
            var world = _host.World;
            Record.IsEnableCharacter.Value = enabled;
            var go = world.CreateObject("HomeScene");
            var scene = go.AddComponent(new HomeScene { Record = () => Record });

            // Only the parts she listens to: the scene itself must not start the shop.
            scene.Enabled = false;
            Sales = go.AddComponent(new GameManager { Record = () => Record });
            scene.GameManager = Sales;
            Player = world.CreateObject("Player").AddComponent<PlayerActor>();
            Player.Initialize();
            scene.PlayerManager = go.AddComponent(new PlayerManager { MainPlayer = Player, Record = () => Record });

            var root = world.CreateObject("HomeScreens");
            var ui = root.AddComponent<UIManager>();
            Presenter = HomeCharacterBuilder.Build(new PopupKit(world, null), root, ui, () => Record);
            var table = BodyTouchContext.FromCsv(Lines);
            // Lines, the seeded random and the ad mode are set after Build and before
            // ui.Initialize, so initialization already finds them in place.
            Presenter.Lines = () => table.Params;
            Presenter.Random = new Random(3);
            Presenter.IsAdMode = adMode;
            ui.Initialize(scene);
            View = Presenter.View!;
            Baloon = Presenter.Baloon!;
            Frames(1);
        }

        public SaveData Record { get; } = new();

        public GameManager Sales { get; }

        public PlayerActor Player { get; }

        public HomeCharacterViewPresenter Presenter { get; }

        public HomeCharacterView View { get; }

        public HomeCharacterBaloon Baloon { get; }

        public void Frames(int frames) => _host.StepFrames(frames);

        /// <summary>
        /// Rounds to the nearest whole frame, since the division may fall just short of it and a
        /// plain cast would drop a frame.
        /// </summary>
        public void Seconds(float seconds) => _host.StepFrames((int)MathF.Round(seconds / HeadlessHost.FixedDelta));
    }
}

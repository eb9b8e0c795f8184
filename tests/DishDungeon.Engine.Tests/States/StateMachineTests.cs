/*
 * Specifies the event-driven state machine: when a dispatched event is accepted, when its
 * transition is carried out, and which uses are errors. A test owner holds the machine, logs each
 * hook its states run, and can run a scripted action from inside a hook. Transition rules are
 * written as short step strings and compared with the whole log, so order matters as much as
 * content. Other tests cover state identity, misuse, and exceptions thrown by hooks.
 */
using DishDungeon.Engine.States;

namespace DishDungeon.Engine.Tests.States;

public sealed class StateMachineTests
{
    public enum EEvent
    {
        A = 0,
        B = 1,
        C = 2,
        /// <summary>
        /// Left out of Build, so it serves both as an event without a transition and as a free id
        /// for tests that try to register something.
        /// </summary>
        Unregistered = 3,
        BackToA = 4,
    }

    /// <summary>Owner of the machine under test: logs every hook and runs scripted sends from hooks.</summary>
    public sealed class Owner
    {
        /// <summary>
        /// The machine gets the owner while it is still being constructed; the property
        /// initializers for Log and Hooks have already run by then.
        /// </summary>
        public Owner() => Machine = new StateMachine<Owner, EEvent>(this);

        public StateMachine<Owner, EEvent> Machine { get; }

        public List<string> Log { get; } = new();

        public Dictionary<string, Action<Owner>> Hooks { get; } = new();

        public void Hook(State<Owner, EEvent> state, string hook)
        {
            // The first letter of the class plus the hook name, so AState entering gives
            // "A.Enter". That is also the key for scripted actions, so state classes used with it
            // need different first letters.
            var name = $"{state.GetType().Name[..1]}.{hook}";
            // Logged before the action runs, so a send made by the hook appears after the hook
            // that made it.
            Log.Add(name);
            if (Hooks.TryGetValue(name, out var action))
            {
                action(this);
            }
        }

        /// <summary>
        /// Dispatch runs before the entry is added, so a dispatch that throws leaves no entry. An
        /// accepted B is logged as "dB=True".
        /// </summary>
        public void Send(EEvent id) => Log.Add($"d{id}={Machine.Dispatch(id)}");
    }

    public class AState : State<Owner, EEvent>
    {
        /// <summary>
        /// Counts entries on the instance, which shows whether the same object is used again when
        /// the state is re-entered.
        /// </summary>
        public int Enters { get; private set; }

        protected internal override void Enter()
        {
            Enters++;
            Owner.Hook(this, "Enter");
        }

        protected internal override void Update() => Owner.Hook(this, "Update");

        protected internal override void Exit() => Owner.Hook(this, "Exit");
    }

    public sealed class BState : State<Owner, EEvent>
    {
        protected internal override void Enter() => Owner.Hook(this, "Enter");

        protected internal override void Update() => Owner.Hook(this, "Update");

        protected internal override void Exit() => Owner.Hook(this, "Exit");
    }

    /// <summary>
    /// Has no Update hook of its own, so updates spent in this state leave no trace in the log.
    /// </summary>
    public sealed class CState : State<Owner, EEvent>
    {
        protected internal override void Enter() => Owner.Hook(this, "Enter");

        protected internal override void Exit() => Owner.Hook(this, "Exit");
    }

    /// <summary>
    /// Not registered in Build; it is there to ask the machine about a class related to the current
    /// state's class.
    /// </summary>
    public sealed class DerivedAState : AState
    {
    }

    /// <summary>
    /// Registering it must fail with the machine's own error and not with this FormatException.
    /// </summary>
    public sealed class BrokenState : State<Owner, EEvent>
    {
        public BrokenState() => throw new FormatException("no");
    }

    /// <summary>
    /// A, B and C can be reached from any state, while BackToA applies just in C. The machine is
    /// configured but not started, since the first Update enters the start state.
    /// </summary>
    private static Owner Build()
    {
        var owner = new Owner();
        owner.Machine.AddAnyTransition<AState>(EEvent.A);
        owner.Machine.AddAnyTransition<BState>(EEvent.B);
        owner.Machine.AddAnyTransition<CState>(EEvent.C);
        owner.Machine.AddTransition<CState, AState>(EEvent.BackToA);
        owner.Machine.SetStartState<AState>();
        return owner;
    }

    /// <summary>
    /// Steps: "u" updates the machine, "dX" sends event X from outside. Hooks: "S.Hook>X" makes that hook send X.
    /// </summary>
    [Theory]
    [InlineData("first update enters the start state", "", "u", "A.Enter")]
    [InlineData("later updates run the update hook", "", "u u u", "A.Enter A.Update A.Update")]
    [InlineData("an outside send waits for the next update, which skips the update hook", "", "u dB u u", "A.Enter dB=True A.Exit B.Enter B.Update")]
    [InlineData("a send from the update hook is carried out in the same call", "A.Update>B", "u u", "A.Enter A.Update dB=True A.Exit B.Enter")]
    [InlineData("a send from an enter hook chains in the same call", "B.Enter>C", "u dB u", "A.Enter dB=True A.Exit B.Enter dC=True B.Exit C.Enter")]
    [InlineData("the start state's enter hook may send at once", "A.Enter>B", "u", "A.Enter dB=True A.Exit B.Enter")]
    [InlineData("the first accepted event wins until carried out", "", "u dB dC u dC u", "A.Enter dB=True dC=False A.Exit B.Enter dC=True B.Exit C.Enter")]
    [InlineData("an event without a transition is ignored", "", "u dUnregistered u", "A.Enter dUnregistered=False A.Update")]
    [InlineData("the current state's own event leaves and re-enters it", "", "u dA u", "A.Enter dA=True A.Exit A.Enter")]
    [InlineData("a from-state transition is ignored elsewhere", "", "u dBackToA dC u dBackToA u", "A.Enter dBackToA=False dC=True A.Exit C.Enter dBackToA=True C.Exit A.Enter")]
    public void TransitionRules(string rule, string hooks, string steps, string expected)
    {
        // Worked example, "u dB dC u dC u": the first update enters A, B is accepted, and C is
        // refused because B is pending. The next update leaves A and enters B, after which C is
        // accepted and carried out by the last update.
        var owner = Build();
        foreach (var hook in hooks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = hook.Split('>');
            var id = Enum.Parse<EEvent>(parts[1]);
            // The action stays registered, so the hook sends each time it runs, not just the first
            // time.
            owner.Hooks[parts[0]] = o => o.Send(id);
        }

        foreach (var step in steps.Split(' '))
        {
            if (step == "u")
            {
                owner.Machine.Update();
            }
            else
            {
                // The rest of the step after "d" is the event's name, so "dBackToA" sends BackToA.
                owner.Send(Enum.Parse<EEvent>(step[1..]));
            }
        }

        // A plain condition with a message is used so that a failure names the rule and shows the
        // whole log.
        Assert.True(expected == string.Join(' ', owner.Log), $"{rule}: got {string.Join(' ', owner.Log)}");
    }

    [Fact]
    public void OneInstancePerClassKeepsItsFieldsAndCurrentIsTheExactClass()
    {
        var owner = Build();
        owner.Machine.Update();
        var a = owner.Machine.CurrentState;
        owner.Send(EEvent.B);
        owner.Machine.Update();
        owner.Send(EEvent.A);
        owner.Machine.Update();
        Assert.Same(a, owner.Machine.CurrentState);
        Assert.Same(a, owner.Machine.GetState<AState>());
        // Entered at the start and again after B, so the count of 2 sits on one instance that was
        // kept while B was current.
        Assert.Equal(2, owner.Machine.GetState<AState>().Enters);
        Assert.Same(owner, owner.Machine.GetState<AState>().Owner);
        Assert.True(owner.Machine.IsCurrentState<AState>());
        // Asking about a class that was not registered is allowed and answers false.
        Assert.False(owner.Machine.IsCurrentState<DerivedAState>());
        Assert.False(owner.Machine.IsCurrentState<BState>());
    }

    /// <summary>
    /// Each action gets a fresh owner from Build, not yet started. The first Update merely enters
    /// A, so cases that need A's Update or Exit hook update twice. In the last case each entry into
    /// A requests A again, so the machine has to give up with an error where it would otherwise
    /// loop forever.
    /// </summary>
    public static TheoryData<string, Action<Owner>> Misuse => new()
    {
        { "start without a start state", _ => new StateMachine<Owner, EEvent>(new Owner()).Update() },
        { "register an id twice", o => o.Machine.AddAnyTransition<BState>(EEvent.A) },
        { "register a from-state id twice", o => o.Machine.AddTransition<CState, BState>(EEvent.BackToA) },
        { "register after the start", o => { o.Machine.Update(); o.Machine.AddAnyTransition<BState>(EEvent.Unregistered); } },
        { "set the start state after the start", o => { o.Machine.Update(); o.Machine.SetStartState<BState>(); } },
        { "send before the start", o => o.Machine.Dispatch(EEvent.B) },
        { "send from an exit hook", o => { o.Hooks["A.Exit"] = x => x.Send(EEvent.C); o.Machine.Update(); o.Send(EEvent.B); o.Machine.Update(); } },
        { "re-enter update from a hook", o => { o.Hooks["A.Update"] = x => x.Machine.Update(); o.Machine.Update(); o.Machine.Update(); } },
        { "a state that cannot be created", o => o.Machine.AddAnyTransition<BrokenState>(EEvent.Unregistered) },
        { "enter hooks that never stop sending", o => { o.Hooks["A.Enter"] = x => x.Machine.Dispatch(EEvent.A); o.Machine.Update(); } },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void MisuseIsAnErrorWithAMessage(string misuse, Action<Owner> act)
    {
        var owner = Build();
        // Throws demands the exact exception type, so a derived exception or the FormatException
        // from BrokenState would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => act(owner));
        Assert.Contains("StateMachine<Owner, EEvent>", e.Message);
        _ = misuse;
    }

    [Fact]
    public void HookExceptionsReachTheCallerAndTheMachineStaysUsable()
    {
        var owner = Build();
        owner.Machine.Update();
        owner.Hooks["A.Update"] = _ => throw new FormatException("from the hook");
        // The hook's exception arrives unwrapped, unlike misuse, which is reported as
        // InvalidOperationException.
        Assert.Throws<FormatException>(() => owner.Machine.Update());
        owner.Hooks.Clear();
        owner.Send(EEvent.B);
        // Works just if the failed call did not leave the machine marked as updating, since a
        // nested Update is rejected as misuse.
        owner.Machine.Update();
        Assert.True(owner.Machine.IsCurrentState<BState>());
    }
}

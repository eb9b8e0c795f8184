/*
 * Runs the shop's customers as a pool that grows on demand and reuses inactive actors. Each Update
 * advances a spawn timer; when it fires, a passer-by is sent from one street end to the other and
 * a waiting one may be invited to a table. An accepted invitation links customer and table, and
 * the customer's OnCompleteOrder later leads to Pay, which books the coins, hands over the portion
 * and sends the customer away. Taps take the same invitation path at 100 percent. The random
 * generator, spawn points and template must be set before customers are made, since they are read
 * then.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Picking;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>Spawns passers-by, invites them to tables that hold a portion, books their payment and handles taps on them.</summary>
public sealed partial class CustomerManager : HomeManager
{
    /// <summary>
    /// Holds back random invitations only; a tap can invite a passer-by before this time.
    /// </summary>
    public const float InviteAfterSeconds = 5f;
    public const float TapRadius = 0.5f;

    /// <summary>
    /// Pool of customers, active or not. Inactive entries wait for reuse, and the list order
    /// settles ties when inviting.
    /// </summary>
    private readonly List<CustomerActor> _customers = new(64);
    /// <summary>
    /// Scratch list, refilled by each invitation that gets past its first checks; its content means
    /// nothing between calls.
    /// </summary>
    private readonly List<TableMachine> _openTables = new(16);
    private readonly List<Pickable> _hits = new(16);
    private readonly List<CustomerActor> _tapped = new(16);
    /// <summary>
    /// Seconds until the next spawn attempt, redrawn each time the timer fires. Setting the timer
    /// equal to it makes the next Update with a positive delta fire.
    /// </summary>
    private float _spawnInterval = 1f;
    private float _spawnTimer;
    private ModelBag? _bag;

    /// <summary>
    /// Makes a new customer when the pool has no inactive one; if unset or returning null, nobody
    /// spawns.
    /// </summary>
    public Func<CustomerManager, CustomerActor?>? Template { get; set; }

    /// <summary>
    /// Copied into each customer when it is first set up, so a later change does not reach
    /// customers already in the pool.
    /// </summary>
    public GameObject? CustomerInSensor { get; set; }

    public List<GameObject> LeftSpawnPoints { get; } = new();

    public List<GameObject> RightSpawnPoints { get; } = new();

    /// <summary>
    /// Read when the model bag is built; changing it afterwards has no effect on that bag.
    /// </summary>
    public int CustomerModelCount { get; set; } = 128;

    /// <summary>
    /// Percentage given to random invitations, before EntryChance weighs in the state of the
    /// tables.
    /// </summary>
    public float EntryProbability { get; set; } = 30f;

    /// <summary>
    /// While false, both random and tapped invitations are refused; customers already bound for a
    /// table carry on.
    /// </summary>
    public bool IsEnableEnterCustomer { get; set; } = true;

    public Random Random { get; set; } = new();

    public SaleItemContext? Items { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public IShopDialogs Dialogs { get; set; } = new PopupShopDialogs();

    /// <summary>Called with the customer and the price of every payment (the coin number and the sales window).</summary>
    public Action<CustomerActor, long>? OnPaid { get; set; }

    public IReadOnlyList<CustomerActor> Customers => _customers;

    public float SpawnInterval => _spawnInterval;

    /// <summary>
    /// Counts portions taken from tables, including those for which the price was zero or no record
    /// existed.
    /// </summary>
    public long PaidCount { get; private set; }

    /// <summary>Customers who found no portion on their table and left without paying.</summary>
    public long UnpaidCount { get; private set; }

    public override void Initialize(HomeScene scene)
    {
        base.Initialize(scene);
        DevConsole.AddInt(DevConsole.ShopSpawnRate, 100, 50);
        // The look decides whether a customer is rare, so it is drawn with the play generator.
        _bag = new ModelBag(Random, CustomerModelCount);
    }

    /// <summary>
    /// Looks at customers, not portions: a table counts as taken from the moment its guest is
    /// invited, while that guest is still walking. With no tables at all the answer is true.
    /// </summary>
    public bool IsEmptyTables()
    {
        var tables = Tables();
        for (var i = 0; i < tables.Count; i++)
        {
            if (tables[i].CustomerActor != null)
            {
                return false;
            }
        }

        return true;
    }

    public int GetNextCharacterModel() => (_bag ??= new ModelBag(Random, CustomerModelCount)).GetNextCharacterModel();

    /// <summary>A passer-by at once, whatever the street holds (the spawn timer goes through <see cref="SpawnOnStreet"/>).</summary>
    public CustomerActor? SpawnCustomer()
    {
        var customer = Pooled();
        if (customer == null)
        {
            return null;
        }

        customer.OnSpawn();
        customer.SetModel(GetNextCharacterModel());
        var fromRight = Random.Next(2) == 1;
        var start = Pick(fromRight ? RightSpawnPoints : LeftSpawnPoints);
        var end = Pick(fromRight ? LeftSpawnPoints : RightSpawnPoints);
        return Send(customer, start, end);
    }

    private CustomerActor? Pooled()
    {
        // The first inactive customer is reused before the template is asked for another, so the
        // pool grows only when everyone in it is out.
        for (var i = 0; i < _customers.Count; i++)
        {
            if (!_customers[i].IsDestroyed && !_customers[i].GameObject.ActiveSelf)
            {
                return _customers[i];
            }
        }

        var customer = Template?.Invoke(this);
        if (customer != null)
        {
            // Done once, on creation only; repeating it on reuse would double the subscriptions
            // and so pay twice for one order.
            InitializeCustomer(customer);
            _customers.Add(customer);
        }

        return customer;
    }

    private CustomerActor Send(CustomerActor customer, GameObject? start, GameObject? end)
    {
        if (start != null)
        {
            customer.Agent?.Warp(start.Position);
            customer.GameObject.Position = start.Position;
        }

        // Target and following state are filled in before Move is sent, so the state has its goal
        // when it starts.
        customer.MoveTarget = end;
        customer.NextState = CustomerActor.EState.End;
        customer.Send(CustomerActor.EState.Move);
        return customer;
    }

    public void InitializeCustomer(CustomerActor customer)
    {
        // Keeps a generator the template has already given the customer.
        customer.Random ??= Random;
        customer.Initialize();
        customer.InSensor = CustomerInSensor;
        customer.OnInShop.Subscribe(static _ => UEXSoundManager.PlaySE(SoundDef.ESEType.CustomerIn)).AddTo(GameObject);
        customer.OnCompleteOrder.Subscribe(this, static (c, manager) => manager.Pay(c)).AddTo(GameObject);
        // Lets go of the portion carried since Pay, so a reused customer does not set out still
        // holding it.
        customer.OnEnd.Subscribe(static c =>
        {
            if (c.HaveItem != null)
            {
                c.HaveItem.SetEnd();
                c.HaveItem = null;
            }
        }).AddTo(GameObject);
    }

    /// <summary>
    /// Invites the passer-by who has walked longest past the wait, a rare one before any other (ties go to the
    /// pool's order): one pass over the pool, with no list to sort.
    /// </summary>
    public void SetEnterShopRandomCustomer()
    {
        CustomerActor? first = null;
        CustomerActor? rare = null;
        for (var i = 0; i < _customers.Count; i++)
        {
            var c = _customers[i];
            if (c.GameObject.ActiveSelf && c.SpawnTimer >= InviteAfterSeconds && !c.ConfirmedToEnter)
            {
                // Keeps the smallest SpawnTimer that has reached the wait; the strict comparison
                // leaves ties to the earlier entry. With 7, 5.5 and 5.5 the second customer is
                // kept.
                if (first == null || c.SpawnTimer < first.SpawnTimer)
                {
                    first = c;
                }

                // Rare customers are compared only with each other: a rare one at 8 is chosen over
                // an ordinary one at 5.2.
                if ((rare == null || c.SpawnTimer < rare.SpawnTimer) && c.IsRare())
                {
                    rare = c;
                }
            }
        }

        if (first == null)
        {
            return;
        }

        SetEnterShopCustomer(rare ?? first, EntryProbability);
    }

    public bool SetEnterShopCustomer(CustomerActor? customer, float entryProbability)
    {
        if (!IsEnableEnterCustomer || customer == null || !customer.GameObject.ActiveSelf || customer.ConfirmedToEnter)
        {
            return false;
        }

        _openTables.Clear();
        var tables = Tables();
        for (var i = 0; i < tables.Count; i++)
        {
            // A table is open only with a portion on it and no guest assigned.
            if (tables[i].CustomerActor == null && tables[i].HaveItem != null)
            {
                _openTables.Add(tables[i]);
            }
        }

        var p = CustomerPayment.EntryChance(entryProbability, IsEmptyTables(), _openTables.Count > 0);
        var u = Random.NextDouble();
        // Both sides are on a scale of 100: with p at 30, a draw of 0.25 gives 25 and lets the
        // customer in, while 0.4 gives 40 and refuses. At 100 no draw refuses, as NextDouble stays
        // below 1.
        if (p < 100 * u)
        {
            return false;
        }

        var table = _openTables[Random.Next(_openTables.Count)];
        customer.TargetTable = table;
        customer.ConfirmedToEnter = true;
        // Reserves the table at once, so nobody else is invited to it during the walk.
        table.CustomerActor = customer;
        customer.MoveTarget = table.CustomerTarget;
        customer.NextState = CustomerActor.EState.CompleteOrder;
        customer.Send(CustomerActor.EState.Move);
        customer.ActorBaloonView?.ShowOrder(table.HaveItem!.CurrentSaleItemId);
        customer.SetBoostMoveSpeed();
        // Half of the accepted invitations make the spawn timer due, which soon refills the
        // street.
        if (Random.NextDouble() < 0.5)
        {
            _spawnTimer = _spawnInterval;
        }

        return true;
    }

    /// <summary>
    /// The payment of a customer whose wait at the table is over. Only a portion that really lies on the table is
    /// paid for; a customer who finds the table empty leaves without paying.
    /// </summary>
    public void Pay(CustomerActor customer)
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Casher);
        customer.ActorBaloonView?.ShowHeart(1f);
        if (Random.NextDouble() < 0.75)
        {
            _spawnTimer = _spawnInterval;
        }

        var table = customer.TargetTable;
        var portion = table?.HaveItem;
        if (table != null && portion != null)
        {
            var record = Record();
            var itemId = portion.CurrentSaleItemId;
            var price = CustomerPayment.Price(Items, record, itemId, customer.IsRare());
            // Without a price or a record no coins are booked and OnPaid stays silent, yet the
            // portion still goes with the customer.
            if (price > 0 && record != null)
            {
                CustomerPayment.Collect(Wallet.For(World), price, customer.IsRare(), itemId);
                OnPaid?.Invoke(customer, price);
            }

            customer.HaveItem = portion;
            portion.GameObject.Position = customer.SaleItemTarget?.Position ?? customer.GameObject.Position;
            portion.GameObject.SetParent(customer.SaleItemTarget ?? customer.GameObject, true);
            portion.MoveDirector?.LocalMove(System.Numerics.Vector3.Zero, TableMachine.HopSeconds, MoveDirector.EMoveType.Hopping);
            // The portion now belongs to the customer; clearing it here keeps the table from being
            // offered as stocked.
            table.HaveItem = null;
            record?.GetSaleItemParam(itemId)?.ExecSale();
            PaidCount++;
        }
        else
        {
            UnpaidCount++;
        }

        // Reached with or without a portion, so a customer who found nothing gives up the table
        // too.
        if (table != null)
        {
            table.OnLeaveCustomer();
            customer.TargetTable = null;
        }

        var side = Random.Next(2) == 1 ? RightSpawnPoints : LeftSpawnPoints;
        customer.MoveTarget = Pick(side);
        customer.NextState = CustomerActor.EState.End;
        customer.Send(CustomerActor.EState.Move);
        SetEnterShopRandomCustomer();
    }

    protected override void Update()
    {
        using var meter = DevConsole.Measure(DevConsole.ShopStepMeter);
        _spawnTimer += Time.DeltaTime;
        if (_spawnTimer > _spawnInterval)
        {
            // Reset and redrawn before anyone is invited, because an accepted invitation may set
            // the timer to the new interval.
            _spawnTimer = 0;
            // Gives 0.5 to 3 seconds, or 0.1 to 0.6 while no table has a guest. A draw of 0.6
            // gives 2 seconds, 0.4 with empty tables, and 0.2 if the rate is also at 200 percent.
            _spawnInterval = 0.5f + ((float)Random.NextDouble() * 2.5f);
            if (IsEmptyTables())
            {
                _spawnInterval *= 0.2f;
            }

            // A developer's faster or slower street; 100 % (and every run without the tools) is the designed pace.
            _spawnInterval *= 100f / Math.Clamp(DevConsole.GetInt(DevConsole.ShopSpawnRate, 100), 10, 1000);

            SpawnOnStreet();
            SetEnterShopRandomCustomer();
        }

        ClickUpdate();
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _customers.Count; i++)
        {
            _customers[i].AdvanceClickState();
        }
    }

    public void ClickUpdate()
    {
        // Runs on every frame the pointer is held, so ClickState has to tell a new touch from a
        // continuing one.
        if (!(World.Input.PrimaryHeld || World.Input.PrimaryPressed) || GameSystem.IsPointerOverUI() || Dialogs.IsAnyPopupOpen)
        {
            return;
        }

        var picker = WorldPicker.Get(World);
        _hits.Clear();
        _tapped.Clear();
        picker.SphereCastAll(picker.PointerOnCanvas(), TapRadius, ShopLayers.Object, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var c = _hits[i].GameObject.GetComponent<CustomerAttribute>()?.Customer;
            if (c != null)
            {
                _tapped.Add(c);
            }
        }

        // Rare customers first, the rest in hit order.
        var rareAt = 0;
        for (var i = 0; i < _tapped.Count; i++)
        {
            if (_tapped[i].IsRare())
            {
                var c = _tapped[i];
                // Moving an entry forward from i to rareAt leaves those after i in place, so the
                // loop skips nobody. Hits A, R1, B, R2 become R1, R2, A, B.
                _tapped.RemoveAt(i);
                _tapped.Insert(rareAt++, c);
            }
        }

        for (var i = 0; i < _tapped.Count; i++)
        {
            var c = _tapped[i];
            if (c == null || c.IsDestroyed)
            {
                continue;
            }

            // A customer in None takes the tap and the loop goes on to the next; the first one in
            // another state ends it.
            if (c.ClickState == CustomerActor.EClickState.None)
            {
                c.ClickState = CustomerActor.EClickState.Down;
                UEXSoundManager.PlaySE(SoundDef.ESEType.FixOrder);
                Vibration.Play(Vibration.PresetType.MediumImpact);
                c.OnClick();
                // A guest already on the way is hurried once; further taps while boosted change no
                // speed and play no second sound.
                if (c.ConfirmedToEnter && c.TargetTable != null && !c.IsBoostSpeed())
                {
                    c.SetBoostMoveSpeed();
                    UEXSoundManager.PlaySE(SoundDef.ESEType.ExecCustomer);
                }
                else if (!c.ConfirmedToEnter && SetEnterShopCustomer(c, 100))
                {
                    c.SetBoostMoveSpeed();
                    UEXSoundManager.PlaySE(SoundDef.ESEType.ExecCustomer);
                }

                continue;
            }

            if (c.ClickState is CustomerActor.EClickState.Down or CustomerActor.EClickState.Up)
            {
                c.ClickState = CustomerActor.EClickState.On;
            }

            break;
        }
    }

    /// <summary>
    /// Empty until the scene and its machine manager exist, so callers need no null check.
    /// </summary>
    private IReadOnlyList<TableMachine> Tables() => Scene?.MachineManager?.TableMachines ?? Array.Empty<TableMachine>();

    private GameObject? Pick(List<GameObject> points) => points.Count == 0 ? null : points[Random.Next(points.Count)];
}

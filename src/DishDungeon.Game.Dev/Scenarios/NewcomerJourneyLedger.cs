using System.Globalization;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>
/// The journey's running account, checked before every frame: no error in the log, no purse or stock below zero,
/// and a coin purse that moves only by the sales the shop booked and the payments the journey announced.
/// </summary>
public sealed class NewcomerJourneyLedger : IDisposable
{
    private readonly World _world;
    private readonly List<(long Delta, string Why)> _announced = new();
    private LogCapture? _log;
    private int _logRead;
    private GameManager? _shop;
    private IDisposable? _sales;
    private IDisposable? _goals;
    private bool _opened;
    private long _expected;
    private double _startTime;

    public NewcomerJourneyLedger(World world) => _world = world;

    /// <summary>The purse when the record first appeared.</summary>
    public long Opening { get; private set; }

    /// <summary>Coin the shop booked as sales since the record appeared.</summary>
    public long Sales { get; private set; }

    public int SaleCount { get; private set; }

    /// <summary>Coin the journey paid for levels and shops.</summary>
    public long Paid { get; private set; }

    /// <summary>Coin that came from bonuses the journey took.</summary>
    public long Bonuses { get; private set; }

    /// <summary>Goal rewards paid so far (tickets or dia: a goal never pays coin).</summary>
    public int GoalRewards { get; private set; }

    /// <summary>Frames checked so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Unscaled game seconds since the first checked frame.</summary>
    public double Seconds => _world.Time.UnscaledTime - _startTime;

    /// <summary>Announces a coin change the next frames must show (negative for a payment).</summary>
    public void Expect(long delta, string why) => _announced.Add((delta, why));

    /// <summary>True once every announced change has shown in the purse.</summary>
    public bool Settled => _announced.Count == 0;

    /// <summary>Checks the state the last frame left; a broken rule fails the journey with what was seen.</summary>
    public void Check()
    {
        if (_log == null)
        {
            _log = Log.Capture();
            _startTime = _world.Time.UnscaledTime;
        }

        Frames++;
        CheckLog();
        var record = SaveDataManager.SaveData;
        if (record == null)
        {
            return;
        }

        FollowShop();
        // A goal's reward is paid by the purse with its own reason; it is tickets or dia and leaves the coin alone.
        _goals ??= Wallet.For(_world).Changes.Subscribe(this, static (change, self) =>
        {
            if (change.Reason != Wallet.EReason.Goal)
            {
                return;
            }

            self.GoalRewards++;
            if (change.Currency == Wallet.ECurrency.Coin)
            {
                self.Fail("a goal paid coin");
            }
        });
        var coin = record.Coin.Value;
        if (!_opened)
        {
            _opened = true;
            _expected = coin;
            Opening = coin;
        }

        if (coin < 0)
        {
            Fail($"the purse fell to {coin:N0} G");
        }

        foreach (var item in record.SaleItemParams)
        {
            if (item.HaveCount.Value < 0)
            {
                Fail($"recipe {item.SaleItemId} has a stock of {item.HaveCount.Value}");
            }
        }

        if (record.GachaTicket.Value < 0)
        {
            Fail($"the tickets fell to {record.GachaTicket.Value}");
        }

        if (coin != _expected && !TakeAnnounced(coin))
        {
            Fail($"the purse moved from {_expected:N0} G to {coin:N0} G with no sale, bonus or payment to explain it"
                + (_announced.Count > 0 ? $" (announced: {string.Join(", ", _announced.Select(a => $"{a.Why} {a.Delta:N0}"))})" : ""));
        }
    }

    public void Dispose()
    {
        _sales?.Dispose();
        _sales = null;
        _goals?.Dispose();
        _goals = null;
        _log?.Dispose();
    }

    // A prefix of the announced changes that lands exactly on the purse has happened; the rest still waits.
    private bool TakeAnnounced(long coin)
    {
        var sum = _expected;
        for (var i = 0; i < _announced.Count; i++)
        {
            sum += _announced[i].Delta;
            if (sum != coin)
            {
                continue;
            }

            for (var j = 0; j <= i; j++)
            {
                var delta = _announced[j].Delta;
                if (delta < 0)
                {
                    Paid -= delta;
                }
                else
                {
                    Bonuses += delta;
                }

                Log.Info(string.Create(CultureInfo.InvariantCulture, $"[NewcomerJourneyLedger]{_announced[j].Why}: {delta:N0} G"));
            }

            _announced.RemoveRange(0, i + 1);
            _expected = coin;
            return true;
        }

        return false;
    }

    private void FollowShop()
    {
        if (_shop is { IsDestroyed: false })
        {
            return;
        }

        _sales?.Dispose();
        _sales = null;
        _shop = _world.FindFirst<GameManager>();
        _sales = _shop?.OnSale.Subscribe(this, static (sale, self) =>
        {
            // Booked in the same frame as the payment, so the purse and the account move together.
            self._expected += sale.SalesValue;
            self.Sales += sale.SalesValue;
            self.SaleCount++;
        });
    }

    private void CheckLog()
    {
        var lines = _log!.Lines;
        for (; _logRead < lines.Count; _logRead++)
        {
            var line = lines[_logRead];
            if (line.Level == LogLevel.Error || line.Text.Contains("Exception", StringComparison.Ordinal))
            {
                Fail("the log has " + line.Text);
            }
        }
    }

    private void Fail(string what) =>
        throw new ScenarioFailedException(string.Create(CultureInfo.InvariantCulture, $"after {Seconds:0.0} s of play {what}"));
}

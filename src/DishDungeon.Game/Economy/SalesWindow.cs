using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The sales of the last 60 seconds of shop time: booking one recomputes the record's sales per minute and keeps
/// its best value. The window starts empty with every shop scene; as time passes, sales older than 60 seconds
/// leave it, so the figure falls to what the last minute really sold (0 a minute after the last sale).
/// </summary>
public sealed class SalesWindow
{
    public const float WindowSeconds = 60f;

    private readonly Func<SaveData?> _record;
    private readonly List<SalesData> _perMinuteSalesDatas = new(256);

    public SalesWindow(Func<SaveData?> record) => _record = record;

    public int Count => _perMinuteSalesDatas.Count;

    public SalesData AddSales(float gameTime, long value)
    {
        var data = new SalesData(gameTime, value);
        _perMinuteSalesDatas.Add(data);
        Recount(gameTime);
        if (_record() is { } record)
        {
            record.UpdatePerMin(record.SalesPerMinute.Value);
        }

        return data;
    }

    /// <summary>
    /// Lets shop time pass: once the oldest sale is more than 60 seconds old the figure is counted again, and a
    /// scene that has sold nothing for a whole minute shows 0. Cheap on the frames where nothing leaves.
    /// </summary>
    public void Advance(float gameTime)
    {
        if (_perMinuteSalesDatas.Count > 0)
        {
            if (gameTime - _perMinuteSalesDatas[0].Second > WindowSeconds)
            {
                Recount(gameTime);
            }
        }
        else if (gameTime > WindowSeconds && _record() is { SalesPerMinute.Value: not 0 } record)
        {
            record.SalesPerMinute.Value = 0;
        }
    }

    private void Recount(float gameTime)
    {
        long sum = 0;
        var kept = 0;
        for (var i = 0; i < _perMinuteSalesDatas.Count; i++)
        {
            var d = _perMinuteSalesDatas[i];
            if (gameTime - d.Second <= WindowSeconds)
            {
                _perMinuteSalesDatas[kept++] = d;
                sum = CoinMath.Add(sum, Math.Max(0, d.SalesValue));
            }
        }

        _perMinuteSalesDatas.RemoveRange(kept, _perMinuteSalesDatas.Count - kept);
        if (_record() is { } record)
        {
            record.SalesPerMinute.Value = sum;
        }
    }

    /// <summary>The periodic bonus: five minutes of sales, at least 1000.</summary>
    public static long GetRewordAdCoin(long salesPerMinute) => Math.Max(1000, CoinMath.Multiply(salesPerMinute, 5));

    /// <summary>The coin pack bought with dia: five minutes of sales, 5000 below 5001.</summary>
    public static long GetDiaToAddCoin(long salesPerMinute)
    {
        var coin = CoinMath.Multiply(salesPerMinute, 5);
        return coin < 5001 ? 5000 : coin;
    }
}

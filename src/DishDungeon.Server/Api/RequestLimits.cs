/*
 * Keeps three independent sets of one-minute counters, one counter per key. Each Take method
 * spends a permit and answers false once the key's window is used up. Dispose releases the
 * limiters, so nothing may be taken after it.
 */
using System.Threading.RateLimiting;

namespace DishDungeon.Server.Api;

/// <summary>Requests a minute: any request by one address, registrations by one address, writes by one player.</summary>
public sealed class RequestLimits : IDisposable
{
    private readonly PartitionedRateLimiter<string> _address;
    private readonly PartitionedRateLimiter<string> _register;
    private readonly PartitionedRateLimiter<string> _player;

    public RequestLimits(int addressPerMinute, int registerPerMinute, int playerWritesPerMinute)
    {
        _address = PerMinute(addressPerMinute);
        _register = PerMinute(registerPerMinute);
        _player = PerMinute(playerWritesPerMinute);
    }

    public bool TakeAddress(string address) => Take(_address, address);

    public bool TakeRegistration(string address) => Take(_register, address);

    public bool TakePlayerWrite(string playerId) => Take(_player, playerId);

    public void Dispose()
    {
        _address.Dispose();
        _register.Dispose();
        _player.Dispose();
    }

    /// <summary>
    /// Disposing the lease does not give the permit back; a fixed window refills only with time.
    /// </summary>
    private static bool Take(PartitionedRateLimiter<string> limiter, string key)
    {
        using var lease = limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    /// <summary>
    /// With no queue, a call over the limit fails at once instead of waiting. With 3 permits the
    /// fourth call in a window is refused, yet 3 late in one window and 3 early in the next all
    /// pass.
    /// </summary>
    private static PartitionedRateLimiter<string> PerMinute(int permits) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));
}

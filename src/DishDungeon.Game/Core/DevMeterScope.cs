namespace DishDungeon.Game.Core;

/// <summary>Stops its meter when disposed; made with the tools off it holds nothing and does nothing.</summary>
public readonly struct DevMeterScope : IDisposable
{
    private readonly DevMeter? _meter;

    public DevMeterScope(DevMeter? meter)
    {
        _meter = meter;
        meter?.Start();
    }

    public void Dispose() => _meter?.Stop();
}

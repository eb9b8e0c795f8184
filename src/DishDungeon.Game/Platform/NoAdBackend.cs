
namespace DishDungeon.Game.Platform;

/// <summary>The game shows no advertisements: start-up completes at once and there is nothing to inspect.</summary>
public sealed class NoAdBackend : IAdBackend
{
    public void SetEventsOnMainThread(bool onMainThread)
    {
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
    {
    }

    public void Start(Action onStarted) => onStarted();

    public void OpenMediationInspector()
    {
    }
}

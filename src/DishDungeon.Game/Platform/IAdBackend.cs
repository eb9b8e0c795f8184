
namespace DishDungeon.Game.Platform;

/// <summary>The advertising service as the game uses it: start-up with a completion callback and developer options.</summary>
public interface IAdBackend
{
    /// <summary>Asks the service to deliver its callbacks on the game's main thread.</summary>
    void SetEventsOnMainThread(bool onMainThread);

    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>Starts the service; <paramref name="onStarted"/> runs once it reports that it has started.</summary>
    void Start(Action onStarted);

    /// <summary>Opens the service's mediation inspector (developers only).</summary>
    void OpenMediationInspector();
}

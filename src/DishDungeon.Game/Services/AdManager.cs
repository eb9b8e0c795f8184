using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using R3;

namespace DishDungeon.Game.Services;

/// <summary>
/// Starts the advertising service at boot and answers every bonus request. The game shows no advertisements:
/// rewards are granted at once and breaks end at once, so callers always get their callbacks.
/// </summary>
public sealed class AdManager : UEXSingleton<AdManager>
{
    private readonly ReactiveProperty<bool> _isActiveReward = new(false);

    /// <summary>The service behind the manager, set when the boot scene is built.</summary>
    public IAdBackend Backend { get; set; } = new NoAdBackend();

    /// <summary>Device ids registered with the service as test devices.</summary>
    public List<string> TestDeviceIds { get; } = new();

    /// <summary>Opens the mediation inspector after start-up (a developer setting).</summary>
    public bool ShowMediationDebugger { get; set; }

    /// <summary>No banner is ever shown.</summary>
    public bool IsShowBanner => false;

    /// <summary>Whether a bonus can be offered: true from the first frame on.</summary>
    public ReadOnlyReactiveProperty<bool> IsActiveReward => _isActiveReward;

    /// <summary>Starts the service; <paramref name="onComplete"/> runs when it reports that it has started.</summary>
    public void Initialize(Action? onComplete)
    {
        Log.Info("[AdManager]Initialize()");
        var backend = Backend;
        backend.SetEventsOnMainThread(true);
        backend.SetTestDeviceIds(TestDeviceIds);
        backend.Start(() =>
        {
            if (ShowMediationDebugger)
            {
                backend.OpenMediationInspector();
            }

            onComplete?.Invoke();
        });
    }

    /// <summary>Grants the bonus at once: <paramref name="onGetReward"/>, then <paramref name="onClose"/>.</summary>
    public void ShowRewardedAd(Action? onGetReward, Action? onClose)
    {
        onGetReward?.Invoke();
        onClose?.Invoke();
    }

    /// <summary>A break between scenes ends at once.</summary>
    public void ShowInterstitialAd(Action? onClose) => onClose?.Invoke();

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    protected override void Update() => _isActiveReward.Value = true;

    protected override void OnDestroy() => _isActiveReward.Dispose();
}

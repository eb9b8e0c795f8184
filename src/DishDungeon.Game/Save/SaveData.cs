using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using R3;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Save;

/// <summary>
/// The whole persistent state of the player. Properties are the keys of the stored record in stored order, so
/// their order here is part of the file format. The store owns the one live record; every other part changes it
/// in place and asks the store to save.
/// </summary>
public sealed class SaveData
{
    /// <summary>A new record at the time of the system clock.</summary>
    public SaveData()
        : this(SystemClock.Instance)
    {
    }

    /// <summary>A new record with the defaults of a fresh start, created at <paramref name="clock"/>'s time.</summary>
    public SaveData(IClock clock)
    {
        Clock = clock;
        SkinParams.Add(new SkinParam { SkinType = 0 });
        WeaponParams.Add(new WeaponParam { WeapomType = 0, Lv = 1, Exp = 0 });
        ArmorParams.Add(new ArmorParam { ArmorType = 0, Lv = 1, Exp = 0 });
        LastOpenPresentTime = SaveDate.ToInstantText(clock.UtcNow);
    }

    public ReactiveProperty<bool> IsEnableCharacter { get; } = new(true);

    public bool IsEnableSE { get; set; } = true;

    public bool IsEnableBGM { get; set; } = true;

    public bool IsVibration { get; set; } = true;

    /// <summary>Seconds spent in the running shop.</summary>
    public ReactiveProperty<double> TotalPlayTime { get; } = new(0);

    public int SaveDataVersion { get; set; } = SaveDef.CurrentSaveDataVersion;

    public ReactiveProperty<int> TutorialIndex { get; } = new(0);

    public ReactiveProperty<long> Coin { get; } = new(100);

    public ReactiveProperty<long> GachaTicket { get; } = new(0);

    public ReactiveProperty<long> SalesPerMinute { get; } = new(0);

    /// <summary>The best <see cref="SalesPerMinute"/> ever reached.</summary>
    public ReactiveProperty<long> MaxPerMin { get; } = new(0);

    public List<SaleItemParam> SaleItemParams { get; set; } = new();

    public List<TableParam> TableParams { get; set; } = new();

    public List<DiaParam> DiaParams { get; set; } = new();

    public CharacterParam CurrentCharacterParam { get; set; } = new();

    public List<SkinParam> SkinParams { get; set; } = new();

    public List<WeaponParam> WeaponParams { get; set; } = new();

    public List<ArmorParam> ArmorParams { get; set; } = new();

    public List<SkillParam> SkillParams { get; set; } = new();

    public List<QuestParam> QuestParams { get; set; } = new();

    public string LastPresentTime { get; set; } = SaveDate.MinValueText;

    /// <summary>When the shop was last left or paused (a date text): the start of the offline reward.</summary>
    public string LastOpenPresentTime { get; set; } = SaveDate.MinValueText;

    /// <summary>How many times a home scene has been opened.</summary>
    public int ToHomeCount { get; set; }

    public ReactiveProperty<bool> IsAutoAttack { get; } = new(false);

    public ReactiveProperty<bool> IsHiSpeedBattle { get; } = new(false);

    public ReactiveProperty<bool> IsAutoRetry { get; } = new(false);

    /// <summary>The store-review request has been shown once.</summary>
    public ReactiveProperty<bool> IsShowReview { get; } = new(false);

    /// <summary>The current shop stage, 0 to 15; it chooses the home scene.</summary>
    public int CurrentStageIndex { get; set; }

    /// <summary>True after a games-service sign-in failed or was cancelled; then no sign-in is tried at start.</summary>
    public bool IsGameServiceLoginCancel { get; set; }

    /// <summary>
    /// The goals reached and paid, by goal id, each once. Left out of the file until a goal is reached, so a
    /// record of an earlier build reads and writes back the same.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? ReachedGoalIds { get; set; }

    /// <summary>Where "now" comes from for the record's dates (dia, creation time); not stored.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public IClock Clock { get; set; }

    /// <summary>Starts the next stage's shop afresh: the tutorial from its first phase and no sales yet.</summary>
    public void OnContinueGame()
    {
        TutorialIndex.Value = 0;
        SalesPerMinute.Value = 0;
    }

    public bool IsEnableAddRecommend()
    {
        var count = 0;
        foreach (var item in SaleItemParams)
        {
            if (item.IsRecommend.Value)
            {
                count++;
            }
        }

        return count < SaveDef.MaxRecommendMenuCount;
    }

    /// <summary>Keeps <see cref="MaxPerMin"/> as the running maximum of the sales per minute.</summary>
    public void UpdatePerMin(long value)
    {
        if (MaxPerMin.Value < value)
        {
            MaxPerMin.Value = value;
        }
    }

    public SaleItemParam? GetSaleItemParam(int itemId)
    {
        foreach (var item in SaleItemParams)
        {
            if (item.SaleItemId == itemId)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Adds <paramref name="num"/> portions to the item's stock, taking the item into the owned list if new.</summary>
    public SaleItemParam AddSaleItemParam(int itemId, int num)
    {
        var item = GetSaleItemParam(itemId);
        if (item == null)
        {
            item = new SaleItemParam { SaleItemId = itemId };
            SaleItemParams.Add(item);
        }

        item.HaveCount.Value += num;
        return item;
    }

    public CharacterParam GetCurrentCharacterParam() => CurrentCharacterParam;

    public SkinParam? GetCurrentSkinParam() => At(SkinParams, CurrentCharacterParam?.SkinIndex);

    public WeaponParam? GetCurrentWeaponParam() => At(WeaponParams, CurrentCharacterParam?.WeaponIndex);

    public ArmorParam? GetCurrentArmorParam() => At(ArmorParams, CurrentCharacterParam?.ArmorIndex);

    public bool IsHaveWeapon(int itemId) => WeaponParams.Exists(w => w.WeapomType == itemId);

    public bool IsHaveArmor(int itemId) => ArmorParams.Exists(a => a.ArmorType == itemId);

    /// <summary>Returns the owned weapon of that id, or adds it at level 1 and returns null.</summary>
    public WeaponParam? SafeAddWeapon(int itemId)
    {
        var owned = WeaponParams.Find(w => w.WeapomType == itemId);
        if (owned == null)
        {
            WeaponParams.Add(new WeaponParam { WeapomType = itemId, Lv = 1, Exp = 0 });
        }

        return owned;
    }

    /// <summary>Returns the owned armour of that id, or adds it at level 1 and returns null.</summary>
    public ArmorParam? SafeAddArmor(int itemId)
    {
        var owned = ArmorParams.Find(a => a.ArmorType == itemId);
        if (owned == null)
        {
            ArmorParams.Add(new ArmorParam { ArmorType = itemId, Lv = 1, Exp = 0 });
        }

        return owned;
    }

    /// <summary>Gives a parcel of dia that expires six calendar months from now.</summary>
    public DiaParam AddDia(DiaParam.EAcquisitionType acquisitionType, int value)
    {
        var now = Clock.Now;
        var dia = new DiaParam
        {
            AcquisitionType = acquisitionType,
            Value = value,
            GetDate = SaveDate.ToText(now),
            EffectiveDate = SaveDate.ToText(SaveDate.AddMonthsSaturated(now, 6)),
        };
        DiaParams.Add(dia);
        Log.Info($"[AddDia]{dia.Describe()}");
        return dia;
    }

    /// <summary>All dia of every parcel, expired ones included until the next <see cref="UpdateDia"/>.</summary>
    public int GetSumDia() => Saturate(SumDia(null));

    public int GetSumDia(DiaParam.EAcquisitionType acquisitionType) => Saturate(SumDia(acquisitionType));

    public bool CanUseDia(int value) => SumDia(null) >= value;

    /// <summary>Removes spent parcels and parcels whose expiry has come.</summary>
    public void UpdateDia()
    {
        var now = Clock.Now;
        DiaParams.RemoveAll(dia =>
        {
            if (dia.Value <= 0)
            {
                Log.Info($"[UpdateDia]Dia Remove From NoValue! => {dia.Describe()}");
                return true;
            }

            // An expiry that cannot be read keeps the parcel: bought dia must never vanish over a bad text.
            if (SaveDate.TryParse(dia.EffectiveDate, out var expiry) && now >= expiry)
            {
                Log.Info($"[UpdateDia]Dia Remove From Time! => {dia.Describe()}");
                return true;
            }

            return false;
        });
    }

    /// <summary>
    /// Spends dia: bought parcels before free ones, the soonest to expire first. Callers check
    /// <see cref="CanUseDia"/> first; an amount beyond the sum empties every parcel.
    /// </summary>
    public void UseDia(int useNum)
    {
        UpdateDia();
        var ordered = DiaParams
            .OrderByDescending(dia => dia.AcquisitionType)
            .ThenBy(dia => SaveDate.ParseOr(dia.EffectiveDate, DateTime.MaxValue))
            .ToList();
        foreach (var dia in ordered)
        {
            Log.Info($"[UseDia]UseDiaSorted! => {dia.Describe()}");
        }

        // A negative amount would hand out dia instead of spending it.
        var remaining = Math.Max(0, useNum);
        foreach (var dia in ordered)
        {
            var left = dia.Value - remaining;
            if (left >= 0)
            {
                dia.Value = left;
                Log.Info("[UseDia]UseDiaComplete!");
                break;
            }

            dia.Value = 0;
            remaining = -left;
        }

        UpdateDia();
    }

    /// <summary>
    /// Applies the sound switches as the sound manager's master volumes: silent when off, else full or, on a
    /// desktop, its music and effects bars.
    /// </summary>
    public void SetupSoundSetting(IDesktopPreferences? desktop = null)
    {
        UEXSoundManager.SetMasterVolumeSe(IsEnableSE ? desktop?.EffectsVolume ?? 1f : 0f);
        UEXSoundManager.SetMasterVolumeBgm(IsEnableBGM ? desktop?.MusicVolume ?? 1f : 0f);
    }

    /// <summary>Applies the haptics switch.</summary>
    public void SetupVibrationSetting() => Vibration.IsEnableVibration = IsVibration;

    // Summed in 64 bits: two full parcels must not wrap around to a negative purse.
    private long SumDia(DiaParam.EAcquisitionType? acquisitionType)
    {
        var sum = 0L;
        foreach (var dia in DiaParams)
        {
            if (acquisitionType == null || dia.AcquisitionType == acquisitionType)
            {
                sum += dia.Value;
            }
        }

        return sum;
    }

    private static int Saturate(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);

    private static T? At<T>(List<T> list, int? index)
        where T : class => index is { } i && i >= 0 && i < list.Count ? list[i] : null;
}

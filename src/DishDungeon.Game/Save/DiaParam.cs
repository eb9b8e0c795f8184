namespace DishDungeon.Game.Save;

/// <summary>One parcel of dia, the premium currency; void from its <see cref="EffectiveDate"/> on.</summary>
public sealed class DiaParam
{
    public enum EAcquisitionType
    {
        Free = 0,
        Charge = 1,
    }

    public EAcquisitionType AcquisitionType { get; set; } = EAcquisitionType.Free;

    /// <summary>Dia left in this parcel.</summary>
    public int Value { get; set; }

    /// <summary>When the parcel was received (a date text).</summary>
    public string GetDate { get; set; } = SaveDate.MinValueText;

    /// <summary>The expiry (a date text): the parcel is void from this moment on.</summary>
    public string EffectiveDate { get; set; } = SaveDate.MinValueText;

    /// <summary>The parcel's fields in the form every dia log line shares.</summary>
    internal string Describe() => $"AcquisitionType:{AcquisitionType}  Value:{Value} GetDate:{GetDate} EffectiveDate:{EffectiveDate}";
}

namespace DishDungeon.Game.Data;

/// <summary>Raised inside the table reader only, to carry a <see cref="DesignTableError"/> out to the loader that reports it.</summary>
internal sealed class DesignTableException(DesignTableError error) : Exception(error.ToString())
{
    public DesignTableError Error { get; } = error;
}

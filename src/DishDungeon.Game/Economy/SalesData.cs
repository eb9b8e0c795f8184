namespace DishDungeon.Game.Economy;

/// <summary>One booked sale: the shop clock when it happened and the coin it brought.</summary>
public readonly record struct SalesData(float Second, long SalesValue);

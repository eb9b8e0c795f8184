namespace DishDungeon.Game.Economy;

/// <summary>One change of the purse: which currency, by how much (negative when spent), the new balance and why.</summary>
public readonly record struct WalletChange(Wallet.ECurrency Currency, long Amount, long Balance, Wallet.EReason Reason);

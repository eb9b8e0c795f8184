namespace DishDungeon.Game.Economy;

/// <summary>
/// One change of the purse: which currency, by how much (negative when spent), the new balance and why; for a
/// customer's payment, the dish paid for (else -1).
/// </summary>
public readonly record struct WalletChange(Wallet.ECurrency Currency, long Amount, long Balance, Wallet.EReason Reason, int SaleItemId = -1);

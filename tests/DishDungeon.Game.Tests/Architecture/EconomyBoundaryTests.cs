/*
 * Searches the game's source text with two patterns, one for changes to the purse and one for
 * requests to save, and fails with the list of lines found outside the allowed places.
 * GameSourceLines supplies the lines, and AssertNoLine filters them by path. The theories feed
 * sample lines to the same patterns, so a change to a pattern is checked against both what it must
 * catch and what it must let pass.
 */
using System.Text.RegularExpressions;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>
/// Only the economy changes coin, tickets and dia, and only its save policy asks for a save. The shipped game's
/// sources are read line by line; the record's own folder, which defines the purse and the store, is outside the
/// rule (the developer project, which seeds fixture records, is not part of the shipped game).
/// </summary>
public sealed partial class EconomyBoundaryTests
{
    /// <summary>
    /// Paths are relative to the game project and use forward slashes; the closing slash keeps a
    /// folder that merely begins with the same letters from being exempt.
    /// </summary>
    private const string RecordFolder = "Save/";

    [Fact]
    public void OnlyTheEconomyWritesCoinTicketsAndDia() =>
        AssertNoLine(PurseWrite(), "Economy/", "coin, tickets or dia changed outside Economy/ (go through the Wallet)");

    [Fact]
    public void OnlyTheSavePolicyCallsSave() =>
        AssertNoLine(SaveCall(), "Economy/SavePolicy.cs", "a save asked for outside the save policy (use SavePolicy.Save with a moment)");

    /// <summary>
    /// Rows marked false are reads that look much like writes; add a row here for each new form the
    /// pattern learns.
    /// </summary>
    [Theory]
    [InlineData("record.Coin.Value += price;", true)]
    [InlineData("record.Coin.Value -= skill.BuyAmount;", true)]
    [InlineData("r.Coin.Value = 12_345;", true)]
    [InlineData("SaveDataManager.SaveData!.GachaTicket.Value = 0;", true)]
    [InlineData("++record.GachaTicket.Value;", true)]
    [InlineData("record.Coin .Value++;", true)]
    [InlineData("record.Coin.OnNext(5);", true)]
    [InlineData("var purse = record.Coin;", true)]
    [InlineData("record.UseDia(100);", true)]
    [InlineData("record.AddDia(DiaParam.EAcquisitionType.Free, 300);", true)]
    [InlineData("record?.UpdateDia();", true)]
    [InlineData("record.DiaParams.Clear();", true)]
    [InlineData("record.DiaParams = new();", true)]
    [InlineData("var parcel = new DiaParam { Value = 5 };", true)]
    [InlineData("if (record.Coin.Value == price)", false)]
    [InlineData("var coin = record.Coin.Value;", false)]
    [InlineData("Follow(record.Coin, View.CoinNumText, \" G\");", false)]
    [InlineData("return record.GachaTicket.Value >= Cost;", false)]
    [InlineData("record.CanUseDia(100)", false)]
    public void ThePurseRuleKnowsAWriteFromARead(string line, bool write) =>
        Assert.Equal(write, PurseWrite().IsMatch(Code(line)));

    [Theory]
    [InlineData("SaveDataManager.Save();", true)]
    [InlineData("SaveDataManager . Save ( );", true)]
    [InlineData("SaveDataManager.Instance?.ExecSave();", true)]
    [InlineData("manager.ExecSave()", true)]
    [InlineData("manager.ExecSaveInBackground()", true)]
    [InlineData("SaveWriter.Enqueue(path, bytes, null);", true)]
    [InlineData("store.Save(SavePath, record);", true)]
    [InlineData("SavePolicy.Save(SavePolicy.EMoment.ShopLeft);", false)]
    [InlineData("SaveDataManager.SaveData", false)]
    [InlineData("// SaveDataManager.Save();", false)]
    public void TheSaveRuleKnowsASaveCall(string line, bool call) =>
        Assert.Equal(call, SaveCall().IsMatch(Code(line)));

    private static void AssertNoLine(Regex rule, string allowed, string message)
    {
        // The allowed place is a path prefix, so it can be a folder or, as for the save policy,
        // one whole file.
        var offenders = GameSourceLines.Matching(rule)
            .Where(r => !r.File.StartsWith(allowed, StringComparison.Ordinal) && !r.File.StartsWith(RecordFolder, StringComparison.Ordinal))
            .Select(r => r.Line)
            .ToList();

        Assert.True(offenders.Count == 0, message + ":\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Samples lose their comments just as scanned lines do, which is why the commented-out save in
    /// the theory does not count.
    /// </summary>
    private static string Code(string line) => GameSourceLines.Code(line);

    /// <summary>
    /// The branches cover, in order: assigning or stepping Value, a leading ++ or --, OnNext,
    /// storing the property itself under another name, the dia methods, changes to DiaParams, and a
    /// new DiaParam. The lookahead after = keeps == a read. The word boundary lets CanUseDia pass,
    /// since UseDia does not begin a word there. In "= record.Coin.Value;" the storing branch fails
    /// because it wants the semicolon right after Coin.
    /// </summary>
    [GeneratedRegex(@"\b(Coin|GachaTicket)\s*\.\s*Value\s*(=(?!=)|\+=|-=|\*=|/=|\?\?=|\+\+|--)|(\+\+|--)\s*[\w.()!?]*\b(Coin|GachaTicket)\s*\.\s*Value|\b(Coin|GachaTicket)\s*\.\s*OnNext\s*\(|=\s*[\w.()!?]*\b(Coin|GachaTicket)\s*;|\b(AddDia|UseDia|UpdateDia)\s*\(|\bDiaParams\s*(\.\s*(Add|AddRange|Insert|InsertRange|Remove|RemoveAt|RemoveAll|RemoveRange|Clear)\s*\(|=(?!=))|\bnew\s+DiaParam\b")]
    private static partial Regex PurseWrite();

    /// <summary>
    /// An opening bracket must follow Save, so SaveDataManager.SaveData passes. SavePolicy.Save
    /// passes because only the manager and receivers spelled store, Store or _store are matched; a
    /// store held under another name needs adding here.
    /// </summary>
    [GeneratedRegex(@"\bSaveDataManager\s*\.\s*Save\s*\(|\bExecSave(InBackground)?\s*\(|\bSaveWriter\s*\.\s*Enqueue\s*\(|\b(store|Store|_store)\s*\??\.\s*Save\s*\(")]
    private static partial Regex SaveCall();
}

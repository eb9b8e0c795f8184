/*
 * Runs the art dump command in process and checks its files, messages and exit codes. The expected
 * pages are built again from the same catalogs with ArtLibrary and compared with the PNG files by
 * count, name and size. The failing requests must end with a usage text or a single line of error.
 */
using System.Buffers.Binary;
using DishDungeon.Desktop.Tools;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;

namespace DishDungeon.Desktop.Tests.Tools;

public sealed class ArtCommandTests
{
    [Fact]
    public void DumpWritesEveryAtlasPageAsAPngOfItsScaledSize()
    {
        // Not created here, so the command has to make the folder itself.
        var dir = Path.Combine(Path.GetTempPath(), "art-" + Guid.NewGuid().ToString("N"));
        var content = new GameOptions().ContentRoot;
        try
        {
            using var output = new StringWriter();
            Assert.Equal(Program.ExitOk, ArtCommand.Run(["art", "dump", dir], content, output, TextWriter.Null));

            // The order matters: pages of the content folder's catalog come first, then those of
            // the default catalog, and the names below are worked out from the position.
            var pages = ArtLibrary.Build(ArtCatalog.Load(content)).Pages.Concat(ArtLibrary.Build(ArtCatalog.Default).Pages).ToArray();
            var files = Directory.GetFiles(dir);
            Assert.Equal(pages.Length, files.Length);
            Assert.Contains($"{pages.Length} pages written", output.ToString());
            var shipped = ArtLibrary.Build(ArtCatalog.Load(content)).Pages.Count;
            for (var i = 0; i < pages.Length; i++)
            {
                // With 3 shipped pages, index 2 is page2.png and index 3 is page0.png with the
                // default prefix, as the second group counts from 0 again.
                var name = i < shipped ? $"page{i}.png" : $"{ArtDump.DefaultPrefix}page{i - shipped}.png";
                var bytes = File.ReadAllBytes(Path.Combine(dir, name));
                var scale = ArtDump.ScaleOf(pages[i].Width, pages[i].Height);
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
                // A PNG has its width at byte 16 and its height at byte 20, both big-endian: 8
                // bytes of signature, then 4 of length and 4 of chunk type come before them.
                Assert.Equal((pages[i].Width * scale, pages[i].Height * scale), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
            }
        }
        finally
        {
            // If the command failed before it made the folder, deleting would throw and hide the
            // real failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// Covers a missing verb, a missing folder and an unknown verb with the right number of
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("art")]
    [InlineData("art", "dump")]
    [InlineData("art", "show", "x")]
    public void AnythingElseIsAUsageError(params string[] args)
    {
        using var error = new StringWriter();
        Assert.Equal(Program.ExitUsage, ArtCommand.Run(args, new GameOptions().ContentRoot, TextWriter.Null, error));
        Assert.Contains("usage: art dump DIR", error.ToString());
    }

    /// <summary>
    /// The system refuses new folders under /proc, and /dev/null is not a folder, so nothing can be
    /// created below it.
    /// </summary>
    [Theory]
    [InlineData("/proc/nope")]
    [InlineData("/dev/null/pages")]
    public void AFolderThatCannotBeWrittenIsOneLineAndExitTwo(string folder)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(Program.ExitUsage, ArtCommand.Run(["art", "dump", folder], new GameOptions().ContentRoot, output, error));
        // No page count may be printed when nothing could be written.
        Assert.Equal("", output.ToString());
        Assert.StartsWith($"art dump: cannot write to {folder}", Assert.Single(error.ToString().TrimEnd('\n').Split('\n')), StringComparison.Ordinal);
    }
}

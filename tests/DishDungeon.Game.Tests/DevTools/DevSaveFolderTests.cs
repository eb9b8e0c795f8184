/*
 * Runs two saves of the same demo shop side by side to show that they do not disturb each other.
 * ShopDemo.CreateSaveFolder must give each start an empty folder of its own, and SaveStore.Write
 * must then succeed every time in both.
 */
using DishDungeon.Game.Dev.Home.Shop;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class DevSaveFolderTests
{
    [Fact]
    public void TwoStartsOfTheSameShopDemoSaveAtOnceWithoutFailing()
    {
        // Two games on ShopDemo_15 at once: each writes, rotates and replaces its record while the other does.
        var folders = new[] { ShopDemo.CreateSaveFolder(15), ShopDemo.CreateSaveFolder(15) };
        try
        {
            Assert.NotEqual(folders[0], folders[1]);
            Assert.All(folders, f => Assert.Empty(Directory.EnumerateFileSystemEntries(f)));

            using var start = new Barrier(folders.Length);
            // Both workers must run at once, because each waits at the barrier for the other; a
            // single worker would wait there forever.
            var results = folders.AsParallel().WithDegreeOfParallelism(folders.Length).Select(folder =>
            {
                start.SignalAndWait();
                var path = Path.Combine(folder, "svf.sv");
                // Write returns whether it succeeded, so the count is the number of good writes.
                // The cast wraps: i = 256 writes 0 again.
                return Enumerable.Range(0, 300).Count(i => SaveStore.Write(path, [(byte)i, 1, 2, 3], flushToDisk: false));
            }).ToArray();

            Assert.All(results, written => Assert.Equal(300, written));
        }
        finally
        {
            foreach (var folder in folders)
            {
                Directory.Delete(folder, true);
            }
        }
    }
}

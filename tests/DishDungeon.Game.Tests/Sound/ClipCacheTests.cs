/*
 * Checks the cache that keeps rendered sound samples as files, and how SoundLibrary uses it.
 * LoadOrRender takes a name, a sample count and a render function, and calls the function only
 * when no fitting file is found. Each test works in its own folder under the temp path, so what
 * one test writes can't satisfy another, and Dispose removes that folder.
 */
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Sound;

public sealed class ClipCacheTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dd-clip-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws for a folder that doesn't exist, so a test that wrote nothing
        // needs this check.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void RendersOnceAndReadsTheSameSamplesAfter()
    {
        var renders = 0;
        short[] Render()
        {
            renders++;
            // Negative values and both ends of the 16-bit range show that sign and byte order
            // survive the trip through the file.
            return [1, -2, short.MaxValue, short.MinValue, 0];
        }

        var made = new ClipCache(_root).LoadOrRender("Buy", 5, Render);
        // A second cache object on the same folder can't answer from anything the first one holds
        // in its fields.
        var read = new ClipCache(_root).LoadOrRender("Buy", 5, Render);
        Assert.Equal(1, renders);
        Assert.Equal(made, read);
    }

    [Fact]
    public void AFileOfAnotherLengthIsMadeAgain()
    {
        var cache = new ClipCache(_root);
        cache.LoadOrRender("Hit", 3, () => [1, 2, 3]);
        // The stored file has 3 samples and 4 are asked for, so the second function runs and its
        // samples come back.
        Assert.Equal(new short[] { 4, 5, 6, 7 }, cache.LoadOrRender("Hit", 4, () => [4, 5, 6, 7]));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b:c")]
    public void ANameNeverLeavesTheFolder(string name)
    {
        var file = ClipCache.FileNameOf(name);
        // Path.GetFileName strips any directory part, so an unchanged result means the name holds
        // none.
        Assert.Equal(file, Path.GetFileName(file));
        Assert.DoesNotContain("..", file);
        new ClipCache(_root).LoadOrRender(name, 1, () => [9]);
        // GetFiles looks only at this folder itself, so finding one file here shows that the odd
        // name was written inside it.
        Assert.Single(Directory.GetFiles(Path.Combine(_root, "sound", ClipCache.Version)));
    }

    [Fact]
    public void OlderBuildsAreClearedWhenThisOneFirstWrites()
    {
        // A sibling of the folder named after ClipCache.Version. The first write under the current
        // version is expected to remove it.
        var old = Path.Combine(_root, "sound", "0123456789abcdef");
        Directory.CreateDirectory(old);
        File.WriteAllBytes(Path.Combine(old, "Buy.pcm"), [1, 0]);
        new ClipCache(_root).LoadOrRender("Buy", 1, () => [2]);
        Assert.False(Directory.Exists(old));
    }

    [Fact]
    public void TheLibraryLeavesMusicUnmadeUntilPlayed()
    {
        var effects = new List<DishDungeon.Engine.Audio.AudioClip>();
        var music = new List<DishDungeon.Engine.Audio.AudioClip>();
        SoundLibrary.Fill(effects, music, prepare: true, new ClipCache(_root));
        // Reading Samples gives the finished effect, so its file can be looked for below. The
        // music is asked only for IsReady.
        var first = effects[0].Samples;
        Assert.NotEmpty(first);
        Assert.All(music, m => Assert.False(m.IsReady));
        Assert.True(File.Exists(Path.Combine(_root, "sound", ClipCache.Version, ClipCache.FileNameOf(effects[0].Name))));

        // The effects still being made in the background write into the folder: they finish before it is removed.
        Assert.All(effects, e => Assert.NotNull(e.Samples));
    }
}

/*
 * Runs the sounds command in-process with string writers in place of the console and checks its
 * exit code, its text and the WAV files it leaves behind. The tests go through one Run helper that
 * returns all three results of a call. Success is exit code 0, while bad arguments and an
 * unwritable folder both give 2 with the message on the error writer.
 */
using DishDungeon.Desktop.Tools;

namespace DishDungeon.Desktop.Tests.Tools;

public sealed class SoundCommandTests
{
    [Fact]
    public void ListShowsEveryIdWithNameAndLength()
    {
        var (code, output, _) = Run("sounds", "list");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        // 45 se entries and 13 bgm entries, plus one more line. The ids count from zero, so bgm 12
        // is the last bgm and se:45 is refused further down.
        Assert.Equal(1 + 45 + 13, lines.Length);
        Assert.Contains("se 0 Click 0.060", lines);
        Assert.Contains(lines, l => l.StartsWith("bgm 12 Battle_DungeonBoss ", StringComparison.Ordinal));
    }

    [Fact]
    public void WavWritesTheChosenClips()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Covers three ways to name a clip: a bare name, a kind with a number and a kind with
            // a name. Here se:21 comes out as se_Hit.wav.
            var (code, output, _) = Run("wav", dir, "Click", "se:21", "bgm:QuestClear");
            Assert.Equal(0, code);
            // Directory.GetFiles promises no order, hence the sort before comparing.
            Assert.Equal(["bgm_QuestClear.wav", "se_Click.wav", "se_Hit.wav"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            Assert.Contains("peak -8.0 dBFS", output);
            Assert.Equal("RIFF"u8.ToArray(), File.ReadAllBytes(Path.Combine(dir, "se_Hit.wav"))[..4]);
        }
        finally
        {
            // The command makes the folder, so it may be missing here if the run failed early.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>
    /// The first row is an empty argument list. The later wav rows give an unknown name, a number
    /// one past the end, an se name asked for as bgm, and None.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("wav")]
    [InlineData("play", "x")]
    [InlineData("wav", "/tmp/never-written", "NoSuchSound")]
    [InlineData("wav", "/tmp/never-written", "se:45")]
    [InlineData("wav", "/tmp/never-written", "bgm:Click")]
    [InlineData("wav", "/tmp/never-written", "None")]
    public void BadArgumentsPrintUsageAndFail(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: sounds", error);
        // Clip names have to be checked before the folder is made, or a refused call would leave
        // an empty one behind.
        Assert.False(Directory.Exists("/tmp/never-written"));
    }

    /// <summary>
    /// Neither path can be created on Linux, whatever the user's rights: /proc takes no new folders
    /// and /dev/null is not a folder.
    /// </summary>
    [Theory]
    [InlineData("/proc/nope")]
    [InlineData("/dev/null/sounds")]
    public void AFolderThatCannotBeWrittenIsOneLineAndExitTwo(string folder)
    {
        var (code, output, error) = Run("wav", folder, "Click");

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Assert.Single returns the only element, so this checks both that there is one line and
        // how it starts.
        Assert.StartsWith($"sounds: cannot write to {folder}", Assert.Single(error.TrimEnd('\n').Split('\n')), StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = SoundCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}

/*
 * Checks that a preferences file survives its writer being killed at an arbitrary moment. Each
 * round starts a separate process that keeps saving numbered generations of values, waits for its
 * first save, kills it after a random delay, and reads the file back. The file must hold one
 * complete generation, newer than the round before. StartWriter passes the key count and value
 * length to the process, and ReadWholeGeneration rebuilds the expected text from the same
 * constants, so both sides must agree on the format.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace Velmora.Engine.Tests.Storage;

public sealed class PrefsCrashTests
{
    /// <summary>
    /// Sixteen values of more than 8192 characters make each save over 131,000 characters long,
    /// which gives a kill a real chance of landing inside one.
    /// </summary>
    private const int Keys = 16;
    private const int ValueLength = 8192;

    /// <summary>
    /// The path comes from metadata stored in the test assembly, under the key StoreWriter. Without
    /// that entry the test fails with a clear message instead of guessing a location.
    /// </summary>
    private static string WriterPath()
    {
        foreach (AssemblyMetadataAttribute a in typeof(PrefsCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key == "StoreWriter" && a.Value != null)
                return Path.GetFullPath(a.Value);
        }
        throw new InvalidOperationException("The test assembly does not say where the store writer was built.");
    }

    /// <summary>
    /// With configHome null the writer gets the file path directly. Otherwise it gets --default and
    /// must find the path itself, and XDG_CONFIG_HOME points it into the temporary folder, away
    /// from the user's own settings.
    /// </summary>
    private static Process StartWriter(string file, string? configHome)
    {
        string writer = WriterPath();
        Assert.True(File.Exists(writer), $"store writer not built at {writer}");
        ProcessStartInfo psi = new("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(configHome == null ? file : "--default");
        if (configHome != null)
            psi.Environment["XDG_CONFIG_HOME"] = configHome;
        psi.ArgumentList.Add(Keys.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(ValueLength.ToString(CultureInfo.InvariantCulture));
        return Process.Start(psi)!;
    }

    /// <summary>The generation the file holds; fails unless every key belongs to that same generation.</summary>
    private static int ReadWholeGeneration(string file)
    {
        PrefsStore store = new(file);
        // The default of -1 makes a missing number fail the check below.
        int gen = store.GetInt("gen", -1);
        Assert.True(gen > 0, "the file lost its generation number");
        string g = gen.ToString(CultureInfo.InvariantCulture);
        // For generation 27, 27 % 26 = 1 gives 'b', so each value is "27:", 8192 times 'b', then a
        // colon, a quote, é, a line break and 27 again. The number at both ends exposes a cut or
        // mixed value, and the special characters exercise escaping and encoding.
        string expected = g + ":" + new string((char)('a' + gen % 26), ValueLength) + ":\"é\n" + g;
        for (int k = 0; k < Keys; k++)
            Assert.True(expected == store.GetString("key" + k), $"key{k} is not from generation {gen}");
        return gen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task KillingTheWriterMidSaveLeavesTheOldOrTheNewFile(bool defaultPath)
    {
        // Through the per-user default path (as a game started without --prefs), or a path of its own.
        if (defaultPath && !OperatingSystem.IsLinux())
            return;
        using TempFolder tmp = new();
        string file = defaultPath ? tmp.File("velmora/prefs.json") : tmp.File("prefs.json");
        // The fixed seed repeats the same delays in each run, though the point a save has reached
        // when the kill comes still varies.
        System.Random random = new(20240611);
        int lastGen = 0;
        for (int round = 0; round < 10; round++)
        {
            using Process writer = StartWriter(file, defaultPath ? tmp.path : null);
            try
            {
                // The first line comes after a whole save, so the file is there from then on.
                using CancellationTokenSource limit = new(TimeSpan.FromSeconds(20));
                string? first = await writer.StandardOutput.ReadLineAsync(limit.Token);
                Assert.True(first == "saved", "the writer did not report its first save: " + first);
                await Task.Delay(random.Next(5, 120));
            }
            finally
            {
                // In the finally block, so a failed or timed-out first read does not leave the
                // writer running. The wait of up to 10 seconds lets the process end before its
                // file is read.
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit(10000);
            }

            int gen = ReadWholeGeneration(file);
            // Each writer reported at least one save, so the number must have grown. This holds
            // only if the writer counts on from the generation it finds in the file.
            Assert.True(gen > lastGen, $"generation went from {lastGen} to {gen}");
            lastGen = gen;
        }
        // PrefsStore moves or copies a damaged file aside under a .bad- name, so finding none
        // means that no load, here or in the writer, met a broken file.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.bad-*"));
        Assert.Empty(tmp.LinesAboutMe());
    }
}

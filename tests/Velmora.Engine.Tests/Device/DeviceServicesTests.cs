/*
 * Covers what a world's device offers: system language, a stable device id, location, a settable
 * clock and the quit request. The language, id and location parsing tests hand their inputs
 * straight to the code under test. The location service and static view tests first create a host
 * or world, then compare static members such as DeviceClock.Now with what was set on that world's
 * device.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;

namespace Velmora.Engine.Tests.Device;

public sealed class DeviceServicesTests
{
    /// <summary>
    /// The variables count in the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG. Null, empty, "C" and
    /// "POSIX" name no language and pass the choice on: "C" in LC_ALL lets vi_VN in LC_MESSAGES win
    /// over en_US. LANGUAGE may hold a list, of which pt_BR:en_US yields the first entry. For
    /// Chinese, a script tag outranks the region, so zh-Hans-HK is simplified while zh_HK is
    /// traditional.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, null, "zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, null, "zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, null, "zh", SystemLanguage.Chinese)]
    [InlineData(null, null, null, "de_DE@euro", SystemLanguage.German)]
    [InlineData(null, null, null, "cs_CZ.UTF-8", SystemLanguage.Czech)]
    [InlineData(null, null, null, "sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData(null, null, null, "nb_NO", SystemLanguage.Norwegian)]
    [InlineData("pt_BR:en_US", "de_DE", null, "fr_FR", SystemLanguage.Portuguese)]
    [InlineData(null, "ja_JP.UTF-8", "ko_KR", "en_US", SystemLanguage.Japanese)]
    [InlineData(null, "C", "vi_VN", "en_US", SystemLanguage.Vietnamese)]
    [InlineData("", "POSIX", null, "ar_SA.UTF-8", SystemLanguage.Arabic)]
    [InlineData(null, null, null, "xx_YY", SystemLanguage.Unknown)]
    [InlineData(null, null, null, null, SystemLanguage.Unknown)]
    public void TheLanguageComesFromTheFirstLocaleVariableThatNamesOne(string? language, string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        Dictionary<string, string?> env = new()
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };
        // The lookup is passed in as a function, so the real environment of the test run plays no
        // part.
        Assert.Equal(expected, LanguageDetector.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void TheDeviceIdIsStablePerUserAndMachineAndKeptWhenThereIsNoMachineId()
    {
        // A new directory for each run keeps an id stored by an earlier run from being read back.
        string dir = Path.Combine(Path.GetTempPath(), "velmora-device-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string machineId = Path.Combine(dir, "machine-id");
            File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");
            // The first path does not exist, so the id must come from the next file in the list.
            string[] files = [Path.Combine(dir, "absent"), machineId];
            string a = DeviceIdentity.Compute(dir, files, "ann");
            Assert.Matches("^[0-9a-f]{32}$", a);
            Assert.Equal(a, DeviceIdentity.Compute(dir, files, "ann"));
            Assert.NotEqual(a, DeviceIdentity.Compute(dir, files, "bob"));
            // With a machine id the result can be computed again at will, so nothing is written to
            // the directory.
            Assert.False(File.Exists(Path.Combine(dir, "device-id")));

            string[] none = [Path.Combine(dir, "absent")];
            string kept = DeviceIdentity.Compute(dir, none, "ann");
            Assert.True(kept.Length >= 5);
            // Without a machine id the stored value decides, so another user name now gets the
            // same id, unlike above.
            Assert.Equal(kept, DeviceIdentity.Compute(dir, none, "bob"));
            Assert.Equal(kept, File.ReadAllText(Path.Combine(dir, "device-id")).Trim());
            string other = Path.Combine(dir, "other");
            // A different directory holds no stored id, so the value must differ from the kept
            // one.
            Assert.NotEqual(kept, DeviceIdentity.Compute(other, none, "ann"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void LocationIsOffUnlessConfiguredAndThenRunsFromTheNextFrame()
    {
        using HeadlessHost host = new();
        LocationService loc = Engine.Device.location;
        Assert.Same(host.world.device.location, loc);
        Assert.False(loc.isEnabledByUser);
        // No position has been configured, so starting fails at once, without a frame in between.
        loc.Start();
        Assert.Equal(LocationServiceStatus.Failed, loc.status);
        loc.Stop();

        loc.Configure(new LocationInfo(52.52f, 13.405f));
        Assert.True(loc.isEnabledByUser);
        loc.Start();
        Assert.Equal(LocationServiceStatus.Initializing, loc.status);
        // Start alone delivers no position: the data stays zero until a frame has moved the
        // service from Initializing to Running.
        Assert.Equal(0f, loc.lastData.latitude);
        host.RunFrame();
        Assert.Equal(LocationServiceStatus.Running, loc.status);
        Assert.Equal(52.52f, loc.lastData.latitude);
        Assert.Equal(13.405f, loc.lastData.longitude);
        loc.Stop();
        Assert.Equal(LocationServiceStatus.Stopped, loc.status);
    }

    /// <summary>
    /// Spaces around the numbers are accepted. Latitude 91 and longitude 181 are out of range, and
    /// NaN is refused too. Exactly two parts are needed, so "52,52,13", as decimal commas might
    /// produce, fails instead of being read wrongly. A failed parse leaves both coordinates at 0.
    /// </summary>
    [Theory]
    [InlineData("52.52,13.405", true, 52.52f, 13.405f)]
    [InlineData(" -33.9 , 151.2 ", true, -33.9f, 151.2f)]
    [InlineData("91,0", false, 0f, 0f)]
    [InlineData("0,181", false, 0f, 0f)]
    [InlineData("52,52,13", false, 0f, 0f)]
    [InlineData("52.5", false, 0f, 0f)]
    [InlineData("NaN,1", false, 0f, 0f)]
    [InlineData("", false, 0f, 0f)]
    public void ALocationOptionParsesAsLatitudeCommaLongitude(string text, bool ok, float lat, float lon)
    {
        Assert.Equal(ok, LocationInfo.TryParse(text, out LocationInfo p));
        Assert.Equal(lat, p.latitude);
        Assert.Equal(lon, p.longitude);
    }

    [Fact]
    public void TheWorldsDeviceAnswersTheStaticViews()
    {
        using World world = new();
        // A fixed time in a leap year, so the step below crosses midnight and 29 February
        // together: 23:59:30 plus 45 s is 00:00:15 on 1 March.
        world.device.clock.Set(new DateTime(2024, 2, 29, 23, 59, 30));
        world.device.systemLanguage = SystemLanguage.Russian;
        world.device.deviceUniqueIdentifier = "test-device";

        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 30), DeviceClock.Now);
        world.device.clock.Advance(TimeSpan.FromSeconds(45));
        Assert.Equal(new DateTime(2024, 3, 1, 0, 0, 15), DeviceClock.Now);
        Assert.Equal(SystemLanguage.Russian, Application.systemLanguage);
        Assert.Equal("test-device", SystemInfo.deviceUniqueIdentifier);
        Assert.False(world.device.quitRequested);
        // Quitting only raises a request on the device, which is why the test can carry on and
        // read it.
        Application.Quit();
        Assert.True(world.device.quitRequested);
    }
}

/*
 * Keeps string-based calls in step with the types they reach, since the compiler cannot check a
 * name held in a string. CallSites scans the source text with regular expressions, and the first
 * test compares the result with the Inventory table in both directions. The second test takes the
 * same table and looks up its types and methods by reflection. The last test stands apart: it
 * makes failing calls at run time and checks what is logged.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// Every call by name in the game's source, with the work that brings its target. A target that does not exist
/// yet is fine; one that exists without the method it is called by is a fault, and so is a call site missing here.
/// </summary>
public sealed class CallByNameInventoryTests
{
    // Type, method ("A|B": either will do), and the work that brings the type (for Modules: the type that lands
    // with the operation).
    private static readonly (string type, string method, string comesWith)[] Inventory =
    [
        ("MessagePauseGame", "ShowMessageBox", "pause box"),
        ("MessageSetting", "StartShowMessage", "settings box"),
        ("MissionsController", "StartShowMessage", "missions"),
        ("MissionsController", "UpdateLanguage", "missions"),
        ("ChallengeController", "StartShowMessage", "challenges"),
        ("ChallengeController", "UpdateLanguage", "challenges"),
        ("MessageBuyKeys", "StartShowMessage", "keys and revive by video"),
        ("PageShopItems", "CallStart|StartShowMessage", "shop"),
        ("PageConstructHero", "CallStart|StartShowMessage", "characters and boards"),
        ("PageAchievement", "CallStart|StartShowMessage", "result pages"),
        ("PageAchievement", "CallStart", "result pages"),
        ("PageHighScore", "CallStart", "result pages"),
        ("PageOpenMysteryBox", "CallStart", "mystery box"),
        ("LoadListEnemy", "CallStart", "score server client"),
        ("NetworkMagnager", "CancelRoom", "two-player race"),
        ("NetworkMagnager", "ResetRoom", "two-player race"),
    ];

    /// <summary>
    /// The first argument may hold no comma or semicolon, which keeps a match inside one statement.
    /// Both names must be string literals: SceneCalls.Call(box, "PageHighScore", "CallStart")
    /// yields PageHighScore and CallStart.
    /// </summary>
    private static readonly Regex Call = new(@"SceneCalls\.Call\([^,;]+,\s*""(\w+)"",\s*""(\w+)""");
    private static readonly Regex Static = new(@"SceneCalls\.CallStatic\(typeof\((\w+)\),\s*""(\w+)""");
    /// <summary>
    /// Only the page type is captured here, because the call does not name a method; CallSites
    /// fills that in.
    /// </summary>
    private static readonly Regex OpenPage = new(@"\bOpenPage\([^,;]+,\s*""(\w+)""\)");
    private static readonly Regex NextPage = new(@"\bShowNextPage\([^,;]+,\s*""(\w+)""\)");

    private static string SourceRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution file. Above the drive
        // root Parent is null, which ends the loop and fails the assertion below.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src");
    }

    private static List<(string type, string method, string where)> CallSites()
    {
        List<(string, string, string)> sites = [];
        foreach (string file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides make this match a folder named exactly obj, not one
            // that merely contains those letters.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) || file.EndsWith("SceneCalls.cs", StringComparison.Ordinal))
                continue;
            string text = File.ReadAllText(file);
            string name = Path.GetFileName(file);
            foreach (Match m in Call.Matches(text))
                sites.Add((m.Groups[1].Value, m.Groups[2].Value, name));
            foreach (Match m in Static.Matches(text))
                sites.Add((m.Groups[1].Value, m.Groups[2].Value, name));
            // The recorded method is the whole "A|B" text, which must equal an inventory entry
            // character for character. That is why PageAchievement has one entry for OpenPage and
            // another for ShowNextPage.
            foreach (Match m in OpenPage.Matches(text))
                sites.Add((m.Groups[1].Value, "CallStart|StartShowMessage", name));
            foreach (Match m in NextPage.Matches(text))
                sites.Add((m.Groups[1].Value, "CallStart", name));
        }
        return sites;
    }

    [Fact]
    public void EveryCallSiteIsInTheInventoryAndEveryEntryStillHasOne()
    {
        List<(string type, string method, string where)> sites = CallSites();
        // Without this, a scan that matched nothing would report the first inventory entry as no
        // longer called.
        Assert.NotEmpty(sites);
        foreach ((string type, string method, string where) in sites)
            Assert.True(Inventory.Any(e => e.type == type && e.method == method), $"{where} calls {type}.{method} by name: add it to the inventory");
        foreach ((string type, string method, _) in Inventory)
            Assert.True(sites.Any(s => s.type == type && s.method == method), $"{type}.{method} is no longer called by name: drop it from the inventory");
    }

    [Fact]
    public void ATargetThatHasLandedHasTheMethodItIsCalledBy()
    {
        Assembly[] assemblies = [typeof(Modules).Assembly, typeof(Velmora.Content.VelmoraContent).Assembly];
        foreach ((string type, string method, string comesWith) in Inventory)
        {
            Type? t = assemblies.SelectMany(a => a.GetTypes()).FirstOrDefault(x => x.Name == type);
            if (t == null)
                continue;
            // Modules exists from the start, so its presence says nothing about an operation. For
            // such an entry comesWith is read as a type name, and the entry is skipped until that
            // type exists.
            if (t == typeof(Modules) && !assemblies.SelectMany(a => a.GetTypes()).Any(x => x.Name == comesWith))
                continue;
            // One public method with either name is enough, and its parameters are not compared.
            bool found = method.Split('|').Any(m => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static).Any(x => x.Name == m));
            Assert.True(found, $"{type} ({comesWith}) has landed without {method}, which is called by name");
        }
    }

    // The names are unique to this test, so no earlier call has reported them.
    [Fact]
    public void ACallThatFindsNothingIsLoggedOnce()
    {
        using GameTestHost game = new();
        List<string> lines = [];
        Action<string> sink = Log.sink;
        // The sink is static and outlives this test, so the finally block must put the previous
        // one back even when an assertion fails.
        Log.sink = lines.Add;
        try
        {
            GameObject box = new("Box");
            box.AddComponent<DeactiveMessageBox>();
            // Each round misses in three ways: no such component, a component without the method,
            // and a static method that is absent. Nine calls must therefore leave three lines.
            for (int i = 0; i < 3; i++)
            {
                Assert.False(SceneCalls.Call(box, "NoSuchController", "StartShowMessage"));
                Assert.False(SceneCalls.Call(box, "DeactiveMessageBox", "NoSuchMethod"));
                Assert.False(SceneCalls.CallStatic(typeof(Modules), "NoSuchOperation"));
            }
        }
        finally
        {
            Log.sink = sink;
        }
        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.Contains("NoSuchController.StartShowMessage") && l.Contains("no NoSuchController on 'Box'"));
        Assert.Contains(lines, l => l.Contains("DeactiveMessageBox.NoSuchMethod"));
        Assert.Contains(lines, l => l.Contains("Modules.NoSuchOperation"));
    }
}

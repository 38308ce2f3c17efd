/*
 * Turns the argument list into a HostOptions, driven by one table whose rows hold an option's
 * name, its value placeholder, its help text and a delegate that stores the value. Parse walks the
 * arguments once, looks each name up with Find, settles whether a value belongs to it, and runs
 * the row's delegate. Delegates pass harder values to small validators that share one convention:
 * null means accepted, a string is the error text. The first error ends parsing; combinations of
 * options are checked only after the loop. Usage prints the same table, so help and parser cannot
 * drift apart.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Cli;

/// <summary>Parses the host's options. Adding an option is one line in <see cref="Table"/>.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// A null valueName marks a flag: Parse then refuses "--name=x" and hands apply an empty
    /// string, which flag rows ignore. The text apply returns should not name the option, because
    /// Parse puts the name in front of it.
    /// </summary>
    private sealed record Option(string name, string? valueName, string help, Func<HostOptions, string, string?> apply);

    // Each entry: name, value placeholder (null for a flag), help text, and how it sets the options
    // (returning an error text for a bad value).
    private static readonly Option[] Table =
    {
        new("--prefs", "PATH", "preferences file to load and save", static (o, v) => { o.prefsPath = Path.GetFullPath(v); return null; }),
        new("--no-save", null, "play without writing the preferences file", static (o, _) => { o.noSave = true; return null; }),
        new("--headless", null, "run without window or audio", static (o, _) => { o.headless = true; return null; }),
        new("--frames", "N", "quit after N frames of 1/60 s each", static (o, v) => PositiveInt(v, out o.frames)),
        new("--seconds", "S", "quit after S seconds", static (o, v) => PositiveFloat(v, out o.seconds)),
        new("--screenshot", "PATH", "save a PNG of the last frame", static (o, v) => { o.screenshotPath = Path.GetFullPath(v); return null; }),
        new("--seed", "N", "seed of the game's random source", static (o, v) => { string? e = AnyInt(v, out int s); o.seed = s; return e; }),
        new("--lang", "CODE", "language code (EN, RU, FR, ...)", static (o, v) => Language(v, out o.language)),
        new("--location", "LAT,LON", "position the device reports, in degrees", static (o, v) => Location(v, out o.location)),
        new("--autoplay", null, "a bot plays runs", static (o, _) => { o.autoplay = true; return null; }),
        new("--race", "create|join:ROOM[:NAME]|random[:NAME]", "race once through the online box, then quit (with --frames or --seconds: keep the result up)", static (o, v) => Race(v, o)),
        new("--realtime", null, "headless: pace frames to the clock, as a window does", static (o, _) => { o.realtime = true; return null; }),
        new("--fps", "N", "frame cap of the window (0: uncapped; default 60)", static (o, v) => NonNegativeInt(v, out o.fps)),
        new("--bench", null, "print frame statistics and start-up times at exit", static (o, _) => { o.bench = true; return null; }),
        new("--server", "URL", "score and race server address", static (o, v) => Server(v, out o.serverUrl)),
        new("--offline", null, "make no network requests", static (o, _) => { o.offline = true; return null; }),
        new("--rewards", "grant|decline", "answer every rewarded video at once", static (o, v) => Rewards(v, out o.rewards)),
        new("--record", "FILE", "write the input given, frame by frame, to FILE", static (o, v) => { o.recordPath = Path.GetFullPath(v); return null; }),
        new("--replay", "FILE", "play the input of FILE back on a fixed frame step", static (o, v) => { o.replayPath = Path.GetFullPath(v); return null; }),
        new("--demo", null, "show the renderer's demo scene instead of the game", static (o, _) => { o.demo = true; return null; }),
        new("--verbose", null, "show the window and audio libraries' start-up lines", static (o, _) => { o.verbose = true; return null; }),
        new("--help", null, "show this help", static (o, _) => { o.help = true; return null; }),
    };

    public readonly struct Result
    {
        /// <summary>
        /// Set even when parsing failed, and then holds whatever was applied before the error, so
        /// check ok before acting on it.
        /// </summary>
        public readonly HostOptions options;

        /// <summary>Null when the line parsed.</summary>
        public readonly string? error;

        public Result(HostOptions options, string? error)
        {
            this.options = options;
            this.error = error;
        }

        public bool ok => error == null;
    }

    /// <summary>
    /// Reports bad input through the Result's error text. A repeated option overwrites its earlier
    /// value, since each delegate simply assigns. --help only sets its flag, so an error elsewhere
    /// on the line is still reported.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args)
    {
        HostOptions options = new();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so a value may contain more of them: "--prefs=a=b" gives
            // "--prefs" and "a=b". Requiring eq > 2 demands at least one character of name; "--=x"
            // stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg.Substring(eq + 1);
                arg = arg.Substring(0, eq);
            }
            Option? opt = Find(arg);
            if (opt == null)
                return new Result(options, $"unknown option '{args[i]}'");
            string value = "";
            if (opt.valueName != null)
            {
                // An inline value wins; otherwise the next argument is consumed and i moves past
                // it, so the loop doesn't read it as an option. It is taken even with a leading
                // dash, which is what lets "--seed -5" work.
                if (inlineValue != null)
                    value = inlineValue;
                else if (i + 1 < args.Count)
                    value = args[++i];
                else
                    return new Result(options, $"{opt.name} needs a value ({opt.valueName})");
                // Catches "--prefs=" as well as an empty separate argument. Path.GetFullPath
                // throws on an empty string, so the path options rely on this check running before
                // apply.
                if (value.Length == 0)
                    return new Result(options, $"{opt.name} needs a value ({opt.valueName})");
            }
            else if (inlineValue != null)
            {
                return new Result(options, $"{opt.name} takes no value");
            }
            string? error = opt.apply(options, value);
            if (error != null)
                return new Result(options, $"{opt.name}: {error}");
        }
        // Conflicts are tested once everything is read, so the order of the options doesn't
        // matter. Only the first conflict found is reported.
        if (options.offline && options.serverUrl != null)
            return new Result(options, "--server and --offline contradict each other; give one of them");
        if (options.recordPath != null && options.replayPath != null)
            return new Result(options, "--record and --replay cannot be used together");
        if (options.headless && options.recordPath != null)
            return new Result(options, "--record needs a window; there is no input to record with --headless");
        if (options.headless && options.screenshotPath != null)
            return new Result(options, "--screenshot needs a window; it cannot be used with --headless");
        return new Result(options, null);
    }

    public static string Usage()
    {
        StringBuilder sb = new();
        sb.AppendLine("Usage: Velmora.Desktop [options]");
        sb.AppendLine();
        foreach (Option o in Table)
        {
            string left = o.valueName == null ? o.name : $"{o.name} {o.valueName}";
            sb.Append("  ").Append(left.PadRight(22)).AppendLine(o.help);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Exact, case-sensitive match on the name with any "=value" already cut off; "--Frames" is not
    /// found.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (Option o in Table)
        {
            if (o.name == name)
                return o;
        }
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" fail, as does 2147483648,
    /// which overflows int. "0" parses but is refused by the second test.
    /// </summary>
    private static string? PositiveInt(string v, out int result)
    {
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result > 0)
            return null;
        return $"'{v}' is not a whole number above 0";
    }

    /// <summary>
    /// Needs no range test: without a sign allowed, nothing below 0 can parse.
    /// </summary>
    private static string? NonNegativeInt(string v, out int result)
    {
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out result))
            return null;
        return $"'{v}' is not a whole number of 0 or more";
    }

    /// <summary>
    /// HostOptions.seed is an int?, which cannot be passed as this out int, so the table row goes
    /// through a local.
    /// </summary>
    private static string? AnyInt(string v, out int result) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result)
            ? null
            : $"'{v}' is not a whole number";

    /// <summary>
    /// Invariant culture makes "1.5" valid under every system locale, while "1,5" fails. NaN fails
    /// the &gt; 0 test and infinity fails IsFinite. A refused number such as -3 is still written to
    /// result, so the caller must heed the error.
    /// </summary>
    private static string? PositiveFloat(string v, out float result)
    {
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out result) && result > 0f && float.IsFinite(result))
            return null;
        return $"'{v}' is not a number of seconds above 0";
    }

    private static string? Location(string v, out LocationInfo? result)
    {
        result = null;
        if (!LocationInfo.TryParse(v, out LocationInfo p))
            return $"'{v}' is not LAT,LON in degrees (e.g. 52.52,13.405; latitude −90…90, longitude −180…180)";
        result = p;
        return null;
    }

    private static string? Server(string v, out string? result)
    {
        result = null;
        if (!Uri.TryCreate(v, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return $"'{v}' is not an http:// or https:// address";
        result = v;
        return null;
    }

    /// <summary>
    /// Checks the whole value before touching the options, so a refused one leaves the race fields
    /// as they were.
    /// </summary>
    private static string? Race(string v, HostOptions o)
    {
        string[] parts = v.Split(':');
        bool random = parts[0] == "random";
        // Counts parts including the keyword: "random" has 1, "random:Ann" 2, "join:R1:Ann" 3. A
        // bare "create" has no room and is refused. A ':' inside a name adds a part, so
        // "join:R1:A:B" is refused here too.
        bool ok = random ? parts.Length <= 2 : parts.Length is 2 or 3 && (parts[0] == "create" || parts[0] == "join");
        if (!ok)
            return $"'{v}' is not create:ROOM, join:ROOM or random (with :NAME after it to name the player)";
        // Room and player name obey the same rule. Length is measured after trimming, and the
        // trimmed text is what gets stored below.
        for (int i = 1; i < parts.Length; i++)
        {
            string name = parts[i].Trim();
            if (name.Length == 0 || name.Length > Protocol.RaceProtocol.MaxNameLength || Protocol.RaceProtocol.HasForbiddenChar(name))
                return $"'{parts[i]}' is not a race name (1 to {Protocol.RaceProtocol.MaxNameLength} characters, no ';' or control characters)";
        }
        o.raceHost = parts[0] == "create";
        o.raceRandom = random;
        // Not null for a random race, because a null raceRoom in HostOptions means no scripted
        // race.
        o.raceRoom = random ? "" : parts[1].Trim();
        // The optional player name follows the keyword in "random:Ann" (index 1) but follows the
        // room in "join:R1:Ann" (index 2).
        int nameAt = random ? 1 : 2;
        o.racePlayer = parts.Length > nameAt ? parts[nameAt].Trim() : null;
        return null;
    }

    private static string? Rewards(string v, out RewardAnswer result)
    {
        // The overlay member doubles as the no-match marker, so typing "overlay" is refused as
        // well. Matching is case-sensitive.
        result = v switch { "grant" => RewardAnswer.grant, "decline" => RewardAnswer.decline, _ => RewardAnswer.overlay };
        return result == RewardAnswer.overlay ? $"'{v}' is neither grant nor decline" : null;
    }

    private static string? Language(string v, out string? result)
    {
        result = null;
        // The detector is used here only to validate; the code is kept as text, and DesktopHost
        // converts it again when it configures the world.
        if (LanguageDetector.FromLocale(v) == SystemLanguage.Unknown)
            return $"'{v}' is not a language code this game knows (e.g. EN, RU, AR, JA, zh-Hant)";
        result = v;
        return null;
    }
}

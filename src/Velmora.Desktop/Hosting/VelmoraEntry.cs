using System.Collections.Generic;
using System.Reflection;
using System.Threading.Tasks;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Desktop.Hosting;

/// <summary>The game itself as the host's entry: the content hooked into start-up, and the bot under --autoplay.</summary>
public sealed class VelmoraEntry : IGameEntry, System.IDisposable
{
    private OnlineServer? _online;
    private Task<GameOptions>? _content;

    public string title => AllLanguages.gameName;

    public string? readyScene => VelmoraGame.MainGameScene;

    public Color? splashColor => VelmoraGame.LoadingBackground;

    /// <summary>Every text of the text table, in every language, so the fonts hold their glyphs from the start.</summary>
    public IEnumerable<string> preloadTexts
    {
        get
        {
            foreach (FieldInfo f in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                object? value = f.GetValue(null);
                if (value is string s)
                    yield return s;
                else if (value is string[] list)
                {
                    foreach (string t in list)
                        yield return t;
                }
                else if (value is string[][] table)
                {
                    foreach (string[] row in table)
                    {
                        foreach (string t in row)
                            yield return t;
                    }
                }
            }
        }
    }

    /// <summary>The text table in the language the game starts in (the one asked for, else the system's).</summary>
    public IEnumerable<string> FirstTexts(HostOptions options)
    {
        int language = DesktopHost.StartLanguage(options);
        foreach (FieldInfo f in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            object? value = f.GetValue(null);
            if (value is string s)
                yield return s;
            else if (value is string[] list)
            {
                foreach (string t in InLanguage(list, language))
                    yield return t;
            }
            else if (value is string[][] table)
            {
                foreach (string[] row in table)
                {
                    foreach (string t in InLanguage(row, language))
                        yield return t;
                }
            }
        }
    }

    // A row of one text per language gives that language's; any other list is taken whole.
    private static IEnumerable<string> InLanguage(string[] row, int language) =>
        row.Length == AllLanguages.LanguageCount ? [row[language]] : row;

    /// <summary>Reads and checks the content on a worker thread: it touches no world and no window.</summary>
    public void Prepare(HostOptions options) => _content = Task.Run(static () => VelmoraContent.CreateOptions());

    public void Install(World world, HostOptions options)
    {
        Native.DesktopNativeSide.Install(world, options);
        Settings.DesktopSettingsHook.Install(world, options);
        // A content fault comes out of the worker as itself, so start-up stops on its one line.
        GameOptions game = _content != null ? _content.GetAwaiter().GetResult() : VelmoraContent.CreateOptions();
        _content = null;
        // A window shows the loading page while the rest is built; headless, it is all built before the first frame.
        game.loadInSteps = !options.headless;
        _online?.Dispose();
        _online = OnlineServer.Choose(options);
        game.serverAddress = _online.address;
        if (options.autoplay)
            AutoplayBot.Hook(game, options.seed ?? 12345);
        if (options.raceRoom != null)
            RaceBot.Hook(game, options.raceRandom ? RaceBot.Role.Random : options.raceHost ? RaceBot.Role.Create : RaceBot.Role.Join,
                options.raceRoom, options.racePlayer ?? "", options.frames == 0 && options.seconds <= 0f);
        VelmoraGame.Install(world, game);
    }

    /// <summary>Stops the built-in score server, if this entry started one.</summary>
    public void Dispose()
    {
        _online?.Dispose();
        _online = null;
    }
}

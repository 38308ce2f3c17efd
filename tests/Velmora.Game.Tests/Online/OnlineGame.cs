using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using Velmora.Protocol;
using Velmora.Server.Hosting;

namespace Velmora.Game.Tests.Online;

/// <summary>A launched game pointed at a score server on loopback, with its rival loader at hand.</summary>
internal sealed class OnlineGame : IDisposable
{
    public readonly GameTestHost game;
    public readonly LoadListEnemy enemy;

    public OnlineGame(string serverAddress, float maxTime = 10f)
    {
        game = new GameTestHost();
        game.Launch(new GameOptions { serverAddress = serverAddress });
        Modules.maxTime = maxTime;
        // The main page's first reset starts a flow of its own; the tests start theirs after it.
        if (!game.RunUntilMainGame())
            throw new InvalidOperationException("the game did not reach its main scene");
        enemy = game.world.FindAll<LoadListEnemy>(true)[0];
    }

    /// <summary>A fresh run start, waited on until its flow is over (real time, for the server to answer).</summary>
    public bool RunFlow(float maxRealSeconds = 10f)
    {
        enemy.CallStart();
        return game.RunUntilWithTransfers(() => !enemy.busy, maxRealSeconds);
    }

    public void Dispose() => game.Dispose();

    public static EmbeddedScoreServer RealServer(IDictionary<string, string?>? settings = null) =>
        EmbeddedScoreServer.Start(Path.Combine(Directory.CreateTempSubdirectory("velmora-game-scores-").FullName, "scores.db"), settings);

    /// <summary>Another player's post, straight to the server.</summary>
    public static void Seed(EmbeddedScoreServer server, string id, string name, long score, string country = "US", string avatar = "Null")
    {
        using HttpClient client = new();
        using FormUrlEncodedContent form = new(new Dictionary<string, string>
        {
            ["table"] = ScoreProtocol.Table, ["idUser"] = id, ["name"] = name, ["avatar"] = avatar,
            ["score"] = score.ToString(System.Globalization.CultureInfo.InvariantCulture), ["country"] = country,
            ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
        });
        using HttpResponseMessage r = client.PostAsync(server.baseAddress + ScoreProtocol.PostPath, form).GetAwaiter().GetResult();
        if (r.Content.ReadAsStringAsync().GetAwaiter().GetResult() != ScoreProtocol.Done)
            throw new InvalidOperationException("seed post refused");
    }

    public static string Board(EmbeddedScoreServer server, string country)
    {
        using HttpClient client = new();
        using FormUrlEncodedContent form = new(new Dictionary<string, string> { ["table"] = ScoreProtocol.Table, ["limit"] = "30", ["country"] = country });
        using HttpResponseMessage r = client.PostAsync(server.baseAddress + ScoreProtocol.CountryPath, form).GetAwaiter().GetResult();
        return r.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }
}

/*
 * Runs the ranking tab's multiplayer board against a score server on loopback, either the real one
 * or one with a scripted answer. The tests first create OnlineGame, which launches the game and
 * points it at the server, then build a bare box with Box and press ButtonRanking. They pump
 * frames until network.board exists and compare the rows that Rows reads back as strings. The win
 * counter and the server address sit in the static Modules, so what a test sets there reaches the
 * box without being passed to it.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Protocol;
using Velmora.Server.Hosting;
using Xunit;

namespace Velmora.Game.Tests.Online;

/// <summary>The online box's ranking tab: the post, then the multiplayer board built into the box.</summary>
public sealed class MessageNetworkTests
{
    private static MessageNetwork Box()
    {
        GameObject box = new("NetworkBox");
        MessageNetwork network = box.AddComponent<MessageNetwork>();
        network.panelNetwork = new GameObject("PanelNetwork");
        network.panelRanking = new GameObject("PanelRanking");
        network.contentFullB = new GameObject("ContentFullB");
        network.loadingTextB = new GameObject("LoadingTextB");
        network.pointListMultiPlayer = network.contentFullB.transform;
        network.listTempMultiPlayer = Template();
        return network;
    }

    /// <summary>
    /// Builds the list that the box copies rows from: List, then Content, then one Item with its
    /// labels and avatar. The child names matter, since Rows finds Content, Name, Score and Index
    /// by name, and Item needs its own Image because that is what carries the shading.
    /// </summary>
    private static GameObject Template()
    {
        GameObject list = new("List");
        GameObject content = new("Content");
        content.transform.SetParent(list.transform);
        GameObject item = new("Item");
        item.AddComponent<Image>();
        item.transform.SetParent(content.transform);
        foreach (string child in new[] { "Name", "Score", "Index" })
            new GameObject(child).AddComponent<Text>().transform.SetParent(item.transform);
        new GameObject("Avatar").AddComponent<Image>().transform.SetParent(item.transform);
        list.SetActive(false);
        return list;
    }

    /// <summary>
    /// Reads the rows in child order as "position name score", adding " shaded" when the row's
    /// Image has the colour colorListLine. One array comparison so checks order, text and shading
    /// together.
    /// </summary>
    private static string[] Rows(MessageNetwork network)
    {
        Transform content = Modules.FindChildByName(network.board, "Content")!.transform;
        List<string> rows = new();
        for (int i = 0; i < content.childCount; i++)
        {
            GameObject row = content.GetChild(i).gameObject;
            string Label(string n) => Modules.FindChildByName(row, n)!.GetComponent<Text>()!.text;
            bool shaded = row.GetComponent<Image>()!.color == Modules.colorListLine;
            rows.Add($"{Label("Index")} {Label("Name")} {Label("Score")}{(shaded ? " shaded" : "")}");
        }
        return rows.ToArray();
    }

    [Fact]
    public void TheBoardArrivesAfterTheAcceptedPost()
    {
        using EmbeddedScoreServer server = OnlineGame.RealServer();
        using OnlineGame online = new(server.baseAddress);
        MessageNetwork network = Box();
        // One unsent win, which the post has to deliver before the board is asked for; the last
        // assertion sees the counter back at 0.
        Modules.winNow = 1;
        network.ButtonRanking();
        Assert.True(network.loadingTextB!.activeSelf);
        Assert.True(online.game.RunUntilWithTransfers(() => network.board != null));

        Assert.True(network.statusPost);
        // The post carried the win, so the player is on the multiplayer board.
        Assert.Equal(new[] { "1 No name 100" }, Rows(network));
        Assert.Single(network.listAvatarMultiPlayer);
        Assert.False(network.loadingTextB.activeSelf);
        Assert.True(network.contentFullB!.activeSelf);
        Assert.Equal(0, Modules.winNow);
    }

    /// <summary>
    /// The scripted answer opens with an empty line, which uses up position 1 without making a row,
    /// so Ann is 2, Bob 3 and Cid 4. Reading stops at "broken", so Dan is not listed although his
    /// line is well formed.
    /// </summary>
    [Fact]
    public void EmptyLinesKeepTheirPositionAndAMalformedLineEndsTheBoardWithoutLosingIt()
    {
        using ScriptedServer server = ScriptedServer.Boards("\nAnn;Null;900\nBob;Null;800\nCid;Null;700\nbroken\nDan;Null;1");
        using OnlineGame online = new(server.baseAddress);
        MessageNetwork network = Box();
        network.ButtonRanking();
        Assert.True(online.game.RunUntilWithTransfers(() => network.board != null));
        Assert.Equal(new[] { "2 Ann 900", "3 Bob 800 shaded", "4 Cid 700" }, Rows(network));
        Assert.Equal(3, network.listAvatarMultiPlayer.Count);
        Assert.False(network.loadingTextB!.activeSelf);
    }

    [Fact]
    public void PressingTheTabTwiceBuildsOneBoardAndAFailedAnswerKeepsTheOldOne()
    {
        using ScriptedServer server = ScriptedServer.Boards("Ann;Null;900\nBob;Null;800", delayMs: 150);
        using OnlineGame online = new(server.baseAddress);
        MessageNetwork network = Box();
        network.ButtonRanking();
        // Two frames are far shorter than the server's 150 ms delay, so the second press lands
        // while the first post is still under way.
        online.game.host.RunFrames(2);
        network.ButtonRanking();
        Assert.True(online.game.RunUntilWithTransfers(() => network.board != null && !network.busy));
        // The condition is never true, so this runs for the whole half second and gives a surplus
        // board time to show up.
        online.game.RunUntilWithTransfers(() => false, 0.5f);
        GameObject first = network.board!;
        Assert.Equal(2, Rows(network).Length);
        // The first press's flow ended before its post came back, so it never asked for a board.
        Assert.Equal(1, server.Count(ScoreProtocol.MultiplayerPath));

        // The server goes away: the board on show stays.
        Modules.SetServerAddress("http://127.0.0.1:" + FreePort());
        network.ButtonRanking();
        online.game.RunUntilWithTransfers(() => false, 1f);
        // The same object, not an equal one: the failed answer must not have rebuilt the board.
        Assert.Same(first, network.board);
        Assert.Equal(2, Rows(network).Length);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The listener is stopped before the
    /// number is returned, so a connection to it finds nobody listening.
    /// </summary>
    private static int FreePort()
    {
        System.Net.Sockets.TcpListener listener = new(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}

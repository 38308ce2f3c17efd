/*
 * Tests the two roles of SendViewEnemyNew, chosen by isWriting, and the game's behaviour when no
 * hub answers. The writer turns a completed camera read-back into JPEG bytes in byteImage and
 * raises statusSend; the reader takes such bytes through ReceiveFrame and puts either the picture
 * or the default avatar on its RawImage. The two are tested apart, with no network between them.
 * The last test launches the whole game against a closed port instead.
 */
using Velmora.Content;
using Velmora.Engine;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Game.Tests.Online.Race;

/// <summary>The live picture: what the sending side makes of the race camera, and what the receiving side shows.</summary>
public sealed class LiveViewTests
{
    /// <summary>
    /// Sets the role and the target image before the caller runs CallStart, so the component starts
    /// in the role under test.
    /// </summary>
    private static SendViewEnemyNew Side(World world, bool writing, RawImage? shown = null)
    {
        GameObject go = new(writing ? "Writer" : "Reader", world);
        SendViewEnemyNew side = go.AddComponent<SendViewEnemyNew>();
        side.isWriting = writing;
        side.myImage = shown;
        return side;
    }

    [Fact]
    public void TheSenderEncodesTheNewestReadBackAsA60By80JpegOnlyWhileRacing()
    {
        using GameTestHost game = new();
        RenderTexture camera = new(RaceProtocol.FrameWidth, RaceProtocol.FrameHeight);
        SendViewEnemyNew writer = Side(game.world, true);
        writer.myRender = camera;
        writer.CallStart();
        // Completed by hand before startViewOnline is set, so a picture is already waiting and the
        // first UpdateSendImage can hold back only because no race is on.
        camera.CompleteReadback();

        writer.UpdateSendImage();
        Assert.False(writer.statusSend);
        Modules.startViewOnline = true;
        writer.UpdateSendImage();
        Assert.True(writer.statusSend);
        // The send has asked for the next read-back. The test leaves that one incomplete, which is
        // why the later call has nothing new to encode.
        Assert.True(camera.readbackRequested);
        Texture2D? decoded = ImageDecoder.Decode(writer.byteImage);
        Assert.Equal((60, 80), (decoded!.width, decoded.height));

        // Nothing new read back: no new frame.
        writer.statusSend = false;
        writer.UpdateSendImage();
        Assert.False(writer.statusSend);
    }

    [Theory]
    [InlineData("jpeg", true)]
    [InlineData("not a picture", false)]
    [InlineData("too many pixels", false)]
    [InlineData("wrong size", false)]
    [InlineData("too many bytes", false)]
    public void TheReceiverShowsOnlyFramesThatPassItsChecksAndTheDefaultAvatarOtherwise(string kind, bool shown)
    {
        using GameTestHost game = new();
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        GameObject imageObject = new("Live", game.world);
        RawImage image = imageObject.AddComponent<RawImage>();
        SendViewEnemyNew reader = Side(game.world, false, image);
        reader.CallStart();
        // Each bad frame aims at a different check. 80 by 60 has the same 4800 pixels as 60 by 80,
        // so a pixel count alone would let it through; 600 by 800 is a hundred times too many; the
        // last is one byte over MaxFrameBytes.
        byte[] frame = kind switch
        {
            "jpeg" => ImageEncoder.EncodeJpg(new Texture2D(60, 80)),
            "not a picture" => [1, 2, 3, 4, 5, 6],
            "too many pixels" => ImageEncoder.EncodeJpg(new Texture2D(600, 800)),
            "wrong size" => ImageEncoder.EncodeJpg(new Texture2D(80, 60)),
            _ => new byte[RaceProtocol.MaxFrameBytes + 1],
        };
        Assert.Equal(shown, reader.ReceiveFrame(frame));
        if (shown)
            Assert.Same(reader.receiveImage, image.texture);
        else
            Assert.Same(Modules.iconAvatarNull?.texture, image.texture);
    }

    /// <summary>
    /// The label must change to the unreachable text by itself while transfers run, and the room
    /// list stays hidden. Asking for a room then has to leave the game in the menu, and an ordinary
    /// run must still start after the box is closed.
    /// </summary>
    [Fact]
    public void AnUnreachableHubLeavesTheGamePlayableAndTheNetworkTabSaysSo()
    {
        using GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        // A loopback port nothing listens on.
        System.Net.Sockets.TcpListener probe = new(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        options.serverAddress = "http://127.0.0.1:" + port;
        game.Launch(options);
        Assert.True(game.RunUntilMainGame());
        PageMainGame page = PageMainGame.Find()!;
        page.ButtonOnlineClick();
        MessageNetwork box = page.networkBox!.GetComponent<MessageNetwork>()!;
        Text label = box.loadingTextA!.GetComponent<Text>()!;
        string unreachable = AllLanguages.raceUnreachable[0];
        Assert.True(game.RunUntilWithTransfers(() => label.text == unreachable, 10f));
        Assert.False(box.contentFullA!.activeSelf);

        box.ButtonCreateRoom();
        // Sixty frames give a failed request time to do harm, such as moving the game out of the
        // menu.
        game.host.RunFrames(60);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        box.ButtonClose();
        game.host.RunFrames(30);
        page.ClickPlayGame(false);
        Assert.True(game.host.RunUntil(() => Modules.statusGame == StatusGame.play, 600));
    }
}

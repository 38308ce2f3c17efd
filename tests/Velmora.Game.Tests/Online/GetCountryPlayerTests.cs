/*
 * Covers how the player's country code is found and stored under "CodeCountry": first a guess from
 * the device language, then a position lookup that may overwrite it. The lookup tests set a
 * location before Launch, point geocodeBaseAddress at a local port and run the game until
 * lookupDone. LoopbackServer plays the geocoding service and remembers the last path asked for.
 */
using System;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Online;

public sealed class GetCountryPlayerTests
{
    /// <summary>
    /// Null means that no country was found, whatever the reason: a bad status, no country,
    /// unreadable text or an empty answer.
    /// </summary>
    [Theory]
    [InlineData(GeocodeAnswers.CountryAfterOthers, "DE")]
    [InlineData(GeocodeAnswers.ShortNameAfterTypes, "DE")]
    [InlineData(GeocodeAnswers.StatusNotOk, null)]
    [InlineData(GeocodeAnswers.NoCountry, null)]
    [InlineData(GeocodeAnswers.NotXml, null)]
    [InlineData(GeocodeAnswers.WithDoctype, null)] // no document type definitions, so no outside entities
    [InlineData("", null)]
    public void TheCountryIsTheShortNameOfTheFirstResultsCountryComponent(string xml, string? expected) =>
        Assert.Equal(expected, GetCountryPlayer.FindCountryCode(xml));

    [Theory]
    [InlineData(SystemLanguage.English, "", "US")]
    [InlineData(SystemLanguage.Czech, "Null", "HK")]
    [InlineData(SystemLanguage.Czech, "FR", "FR")] // a code already chosen is not replaced by a guess
    public void TheLanguageGuessIsStoredOnlyWhileNoCodeIs(SystemLanguage language, string stored, string expected)
    {
        // One store serves two hosts in turn: the first writes the code as an earlier session
        // would, and is disposed before the game launches on the same data.
        PrefsStore store = new();
        using (GameTestHost setup = new(store))
        {
            // An empty value means that nothing was saved. The text "Null" is saved, yet it counts
            // as no code, so Czech still becomes HK.
            if (stored.Length > 0)
                setup.StoreChecked("CodeCountry", stored);
        }
        using GameTestHost game = new GameTestHost(store, language).Launch();
        game.host.RunFrames(2);
        Assert.Equal(expected, SaveLoadData.LoadData("CodeCountry", true));
    }

    [Theory]
    [InlineData(GeocodeAnswers.CountryAfterOthers, "DE")]
    [InlineData(GeocodeAnswers.StatusNotOk, "US")]
    [InlineData(GeocodeAnswers.NotXml, "US")]
    public void APositionLookupOverwritesTheGuessWhenItSucceeds(string answer, string expected)
    {
        using LoopbackServer server = new(answer);
        using GameTestHost game = new();
        game.world.device.location.Configure(new LocationInfo(52.52f, 13.405f));
        game.Launch(new GameOptions { geocodeBaseAddress = server.baseAddress });

        GetCountryPlayer country = game.world.FindAll<GetCountryPlayer>()[0];
        // lookupDone must also be set after an unusable answer, or the cases that expect "US"
        // would run into the time limit.
        Assert.True(game.RunUntilWithTransfers(() => country.lookupDone));
        // "US" is the guess from the host's default language, so seeing it here means the lookup
        // left the stored code alone.
        Assert.Equal(expected, SaveLoadData.LoadData("CodeCountry", true));
        Assert.StartsWith("/maps/api/geocode/xml?latlng=52.52,13.405&sensor=true", server.lastRequest);
    }

    [Fact]
    public void ARefusedConnectionLeavesTheGuess()
    {
        using GameTestHost game = new();
        game.world.device.location.Configure(new LocationInfo(1f, 2f));
        // Nothing listens on this port, so the connection fails, and the lookup still has to come
        // to its end.
        game.Launch(new GameOptions { geocodeBaseAddress = "http://127.0.0.1:" + LoopbackServer.ClosedPort() });
        GetCountryPlayer country = game.world.FindAll<GetCountryPlayer>()[0];
        Assert.True(game.RunUntilWithTransfers(() => country.lookupDone));
        Assert.Equal("US", SaveLoadData.LoadData("CodeCountry", true));
    }

    [Fact]
    public void WithoutLocationNoRequestIsMade()
    {
        using LoopbackServer server = new(GeocodeAnswers.CountryAfterOthers);
        using GameTestHost game = new GameTestHost().Launch(new GameOptions { geocodeBaseAddress = server.baseAddress });
        // No location was configured; the frames give a mistaken request time to reach the server
        // before lastRequest is read.
        game.host.RunFrames(30);
        Assert.Null(server.lastRequest);
        Assert.Equal("US", SaveLoadData.LoadData("CodeCountry", true));
    }

    /// <summary>Answers every request on 127.0.0.1 with one fixed XML text.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so baseAddress has a usable port only after
        /// Start.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private readonly string _answer;

        public LoopbackServer(string answer)
        {
            _answer = answer;
            _listener.Start();
            // The task is not awaited; it runs beside the test until Dispose ends its wait for a
            // client.
            _ = Task.Run(Serve);
        }

        public string baseAddress => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

        /// <summary>
        /// Written by the serving task and read by the test thread, hence volatile. It stays null
        /// until a request has been read.
        /// </summary>
        public volatile string? lastRequest;

        /// <summary>
        /// Takes a free port from the system and gives it back at once, which leaves a number with
        /// no listener behind it.
        /// </summary>
        public static int ClosedPort()
        {
            TcpListener probe = new(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        private async Task Serve()
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                catch (Exception)
                {
                    // Cancelling the token or stopping the listener ends the accept with an
                    // exception, so this is the normal way out of the loop.
                    return;
                }
                using (client)
                {
                    NetworkStream stream = client.GetStream();
                    byte[] buffer = new byte[8192];
                    int read = await stream.ReadAsync(buffer);
                    string head = Encoding.ASCII.GetString(buffer, 0, read);
                    // "GET /maps/x HTTP/1.1" splits into three pieces, of which the second is the
                    // path; a line without one is recorded as empty text.
                    string[] firstLine = head.Split('\r')[0].Split(' ');
                    lastRequest = firstLine.Length > 1 ? firstLine[1] : "";
                    // Encoded before the header is built, because Content-Length counts bytes and
                    // not characters.
                    byte[] body = Encoding.UTF8.GetBytes(_answer);
                    byte[] header = Encoding.ASCII.GetBytes(
                        $"HTTP/1.1 200 OK\r\nContent-Type: text/xml; charset=UTF-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(header);
                    await stream.WriteAsync(body);
                }
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }
    }
}

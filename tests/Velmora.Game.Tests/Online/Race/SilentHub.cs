using System.Linq;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.Protocol;

namespace Velmora.Game.Tests.Online.Race;

/// <summary>A hub that lets a player into a race at once and then never decides it (a hub that lost the opponent's word).</summary>
public sealed class SilentHub : Hub
{
    public string[] ListRooms() => ["Silent"];

    public async Task<string> JoinRoom(string player, string room)
    {
        await Clients.Caller.SendAsync(RaceProtocol.Callbacks.SendJoinRoom, "Host;" + player);
        await Clients.Caller.SendAsync(RaceProtocol.Callbacks.SendSyncClient);
        await Clients.Caller.SendAsync(RaceProtocol.Callbacks.SendStartGame);
        return RaceProtocol.Answers.Ok;
    }

    public string SyncAvatar(byte[]? image) => RaceProtocol.Answers.Ok;

    public string CancelRoom() => RaceProtocol.Answers.Ok;

    public string ResetRoom() => RaceProtocol.Answers.Ok;

    public void SendFrame(byte[]? frame) { }

    /// <summary>The hub alone on a free 127.0.0.1 port; dispose the app to stop it.</summary>
    public static async Task<(WebApplication App, string Address)> Start()
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder();
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR().AddMessagePackProtocol();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        WebApplication app = builder.Build();
        app.MapHub<SilentHub>(RaceProtocol.HubPath);
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, address);
    }
}

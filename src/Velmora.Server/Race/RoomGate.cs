namespace Velmora.Server.Race;

/// <summary>
/// Lets one room-making call (create, join, join random) run at a time on this instance, so two players asking
/// for a random opponent at once pair up instead of each waiting alone. Across instances the registry's
/// compare-and-swap keeps rooms whole.
/// </summary>
public sealed class RoomGate
{
    private readonly SemaphoreSlim _gate = new(1, 1);

    public async Task<Releaser> Enter()
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        return new Releaser(_gate);
    }

    public readonly struct Releaser(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }
}

using Velmora.Content;
using Velmora.Content.Items;
using Velmora.Content.Track;

namespace Velmora.Game.Tests;

/// <summary>
/// The shipped content's tuning, read once: tests compute the numbers they expect from it (lane places, track
/// speeds) rather than restating them, so retuning the content never leaves a test checking an old value.
/// </summary>
internal static class ShippedTuning
{
    public static readonly ActorContent actors = ActorContent.Load(ActorContent.DefaultRoot);
    public static readonly TrackContent track = TrackContent.Load();
    public static readonly ItemContent items = ItemContent.Load(ActorContent.DefaultRoot, track);

    /// <summary>The x of lane +1; lane −1 lies at minus this.</summary>
    public static float laneWidth => track.tuning.laneWidth;

    /// <summary>World units per second of the track at a game speed factor.</summary>
    public static float TrackSpeed(float speedGame) => track.tuning.terrain.numEditSpeed * speedGame;

    /// <summary>World units per second of the track when a run starts.</summary>
    public static float startSpeed => TrackSpeed(Modules.StartSpeedGame);
}

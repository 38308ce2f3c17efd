/*
 * Turns the obstacle entries of a segment into game objects with meshes, colliders and components.
 * Build looks up the entry's kind: a kind with a piece builder goes straight to it, and the others
 * go through BuildBarrier, which creates the root with its BarrierController and then calls the
 * kind's body. Both delegates lead back to the methods here, such as Train or Tunnel. The
 * containers in Target decide where each result is attached. Meshes are requested from TrackParts
 * under a key that spells out the values they are built from, so a new mesh parameter must also go
 * into its key.
 */
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>Builds the obstacles of a segment template, one kind at a time, from their data and the kind's tuning.</summary>
internal sealed class ObstacleBuilder
{
    private readonly TrackTuning _tuning;
    private readonly TrackParts _parts;
    /// <summary>
    /// Made for the first driving train and then shared by the later ones from this builder.
    /// </summary>
    private AudioClip? _horn;

    public ObstacleBuilder(TrackTuning tuning, TrackParts parts)
    {
        _tuning = tuning;
        _parts = parts;
    }

    /// <summary>The containers of the segment being built.</summary>
    public readonly struct Target(Transform displays, Transform insteads, Transform structure, Transform decor, int livery)
    {
        public readonly Transform displays = displays;
        /// <summary>
        /// Holds the substitutes, apart from the barriers they stand in for, which go under
        /// displays.
        /// </summary>
        public readonly Transform insteads = insteads;
        public readonly Transform structure = structure;
        public readonly Transform decor = decor;
        /// <summary>
        /// Selects the body colour of trains; a substitute gets the next number, and so the next
        /// colour in the palette.
        /// </summary>
        public readonly int livery = livery;
    }

    public void Build(ObstacleData o, in Target target)
    {
        ObstacleKind kind = ObstacleKinds.Of(o.kind);
        if (kind.piece != null)
        {
            // Pieces return here, so a substitute on such an entry is not looked at.
            kind.piece(this, o, target);
            return;
        }
        GameObject root = BuildBarrier(o, target.displays, target.livery);
        if (o.substitute != null)
        {
            // The substitute must be a barrier kind, because BuildBarrier calls the body without a
            // null check. Only one level is built: a substitute of the substitute is ignored.
            GameObject other = BuildBarrier(o.substitute, target.insteads, target.livery + 1);
            root.GetComponent<BarrierController>()!.objectOther = other;
        }
    }

    /// <summary>
    /// An explicit x wins even when it is 0. Otherwise lane -1 with a lane width of 4 gives -4.
    /// </summary>
    private float X(ObstacleData o) => o.x ?? o.lane * _tuning.laneWidth;

    private GameObject BuildBarrier(ObstacleData o, Transform parent, int livery)
    {
        ObstacleKind kind = ObstacleKinds.Of(o.kind);
        KindTuning k = kind.Tuning(_tuning);
        GameObject root = TrackParts.Child(kind.objectName, parent, new Vector3(X(o), 0f, o.z), TrackLayers.Barrier);
        BarrierController barrier = root.AddComponent<BarrierController>();
        // This length includes the ramp, while the length given to the body below does not. A
        // train 20 long and 4 high with a ramp has an extent of 20 + 4 * 2.5 = 30, but its body is
        // told 20.
        barrier.lengthBarrier = kind.Extent(_tuning, o);
        barrier.percentShow = o.percentShow;
        // A speed of 0 in the entry counts as given and overrides the kind's.
        barrier.speedMove = o.speedMove ?? k.speedMove;
        barrier.farMoreHide = k.farMoreHide;
        barrier.percentPlay = k.percentPlay;
        barrier.distancePlay = k.distancePlay;
        // Any text other than "front" gives back.
        TypeFalling falling = k.typeFalling == "front" ? TypeFalling.front : TypeFalling.back;
        // Runs last because a body may read the controller from the root, as Train does for its
        // lights and horn.
        kind.body!(this, o, new BarrierParts(root, k, o.length ?? k.length, falling, kind.typeBarrier, livery));
        return root;
    }

    // The struck box of a body standing on the ground, as tall as the kind.
    private BarrierInformation StandingBox(in BarrierParts p, float z = 0f)
    {
        // The centre lies at half the height, so the box rests on the ground. The result is
        // returned for callers that set more on it, as Wall does.
        KindTuning k = p.k;
        BarrierInformation info = TrackParts.StruckBox("Collider", p.t, new Vector3(0f, 0.5f * k.height, z), new Vector3(k.width, k.height, p.length), p.root);
        info.typeBarrier = p.typeBarrier;
        info.typeFalling = p.falling;
        return info;
    }

    internal void LowBarrier(in BarrierParts p)
    {
        // Copied into locals because a lambda cannot capture an in parameter; the other bodies do
        // the same.
        KindTuning k = p.k;
        float length = p.length;
        _parts.Draw(p.root, _parts.Mesh($"barrierLow:{k.width}:{k.height}:{length}", b => TrackModels.LowBarrier(b, k.width, k.height, length)));
        StandingBox(p);
    }

    internal void HighBar(in BarrierParts p)
    {
        KindTuning k = p.k;
        float length = p.length;
        _parts.Draw(p.root, _parts.Mesh($"barHigh:{k.width}:{k.clearance}:{k.height}:{length}", b => TrackModels.HighBar(b, k.width, k.clearance, k.height, length)));
        // StandingBox does not fit here, as the box must leave the gap below the bar open. With a
        // clearance of 1.2 and a height of 1.5 the centre is at 1.95 and the box spans 1.2 to 2.7.
        BarrierInformation info = TrackParts.StruckBox("Collider", p.t, new Vector3(0f, k.clearance + 0.5f * k.height, 0f), new Vector3(k.width, k.height, length), p.root);
        info.typeBarrier = p.typeBarrier;
        info.typeFalling = p.falling;
    }

    internal void Block(in BarrierParts p)
    {
        KindTuning k = p.k;
        float length = p.length;
        _parts.Draw(p.root, _parts.Mesh($"block:{k.width}:{k.height}:{length}", b => TrackModels.Block(b, k.width, k.height, length)));
        StandingBox(p);
    }

    internal void Wall(ObstacleData o, in BarrierParts p)
    {
        KindTuning k = p.k;
        float length = p.length;
        _parts.Draw(p.root, _parts.Mesh($"wall:{k.width}:{k.height}:{length}", b => TrackModels.Wall(b, k.width, k.height, length)));
        BarrierInformation info = StandingBox(p);
        info.supportSkis = o.supportSkis;
        // Any other side text leaves both flags false.
        info.isWallLeft = o.side == "left";
        info.isWallRight = o.side == "right";
    }

    /// <summary>
    /// Used for the roof stand and added to the ramp's height, so that the two surfaces meet.
    /// </summary>
    private const float RoofSlab = 0.1f;

    internal void Train(ObstacleData o, in BarrierParts p)
    {
        ObstacleKind kind = ObstacleKinds.Of(o.kind);
        KindTuning k = p.k;
        float length = p.length;
        Transform t = p.t;
        GameObject root = p.root;
        // Without a ramp this is 0, and the car is centred on the root.
        float ramp = o.ramp ? kind.RampLength(_tuning) : 0f;
        // The root is the middle of ramp and car together; the car stands behind the ramp.
        float carZ = 0.5f * ramp;
        // Clearing the sign bit keeps the remainder, and so the index, from going negative.
        Color body = TrackPalette.TrainBodies[(p.livery & 0x7fffffff) % TrackPalette.TrainBodies.Length];
        GameObject car = TrackParts.Child("Car", t, new Vector3(0f, 0f, carZ), TrackLayers.Barrier);
        // The colour is built into the mesh, so it belongs in the key along with the sizes.
        _parts.Draw(car, _parts.Mesh($"train:{k.width}:{k.height}:{length}:{body}", b => TrackModels.Train(b, k.width, k.height, length, body)));
        // Covers the car only; the ramp gets its own collider below.
        StandingBox(p, carZ);
        // A thin stand on the roof, on the terrain layer, so the ground probe finds the roof. It runs the car's
        // whole length and the ramp climbs to its top: a lip at its near edge would hold the runner like a wall
        // and carry it back with the train.
        TrackParts.Ground("Roof", t, new Vector3(0f, k.height + RoofSlab, carZ), new Vector3(k.width - 0.2f, RoofSlab, length));
        if (o.ramp)
        {
            // Continues the example of length 20 and ramp 10: carZ is 5, so the car spans -5 to
            // 15, rampZ is -10 and the ramp spans -15 to -5. Together they fill -15 to 15, the
            // extent of 30 centred on the root.
            float rampZ = carZ - 0.5f * length - 0.5f * ramp;
            GameObject model = TrackParts.Child("RampModel", t, new Vector3(0f, 0f, rampZ), TrackLayers.Barrier);
            _parts.Draw(model, _parts.Mesh($"ramp:{k.width}:{k.height}:{ramp}", b => TrackModels.Ramp(b, k.width, k.height, ramp)));
            // Includes the slab, so the ramp's collider ends level with the stand; the drawn ramp
            // stops at the car's height.
            float top = k.height + RoofSlab;
            TrackParts.StruckRamp("Ramp", t, new Vector3(0f, 0.5f * top, rampZ), new Vector3(k.width, top, ramp), root);
        }
        if (kind.drives)
        {
            BarrierController barrier = root.GetComponent<BarrierController>()!;
            // Sits 0.1 in front of the car's near end, so the lamps are not buried in the body.
            GameObject lights = TrackParts.Child("Lights", t, new Vector3(0f, 0f, carZ - 0.5f * length - 0.1f));
            // Steps from -1 to +1, one lamp for each side.
            for (int side = -1; side <= 1; side += 2)
            {
                GameObject lamp = TrackParts.Child(side < 0 ? "LightLeft" : "LightRight", lights.transform, new Vector3(side * 0.3f * k.width, 1.6f, 0f));
                _parts.Draw(lamp, _parts.Mesh("headlight", b => b.AddSphere(Vector3.zero, 0.4f, Color.white, 10, 8)), _parts.headlight);
            }
            // Switching off the parent hides both lamps at once; the controller keeps the
            // reference to it.
            lights.SetActive(false);
            barrier.listLights = lights;
            barrier.audioHorn = _horn ??= TrackSounds.Horn();
            barrier.lightsWhenLaid = true;
            barrier.hornWhenLaid = true;
        }
    }

    internal void Tunnel(ObstacleData o, in Target target)
    {
        KindTuning k = _tuning.kinds[ObstacleKinds.Tunnel];
        float length = o.length ?? k.length;
        // Placed on the middle of the track; the entry's lane and x are not used.
        GameObject tunnel = TrackParts.Child(ObstacleKinds.Of(o.kind).objectName, target.structure, new Vector3(0f, 0f, o.z));
        _parts.Draw(tunnel, _parts.Mesh($"tunnel:{k.width}:{k.height}:{length}", b => TrackModels.Tunnel(b, k.width, k.height, length)));
        // The roof is terrain: the head-start ray straight up meets it, and a jump into it does not kill.
        TrackParts.Ground("Roof", tunnel.transform, new Vector3(0f, k.height + 1.5f, 0f), new Vector3(k.width + 3f, 1.5f, length));
        // The markers hang under displays and not under the tunnel, so their z has to include the
        // entry's own. At z 10 with length 40 they stand at -10 and 30.
        Marker("StartTunner", TypeItems.startTunner, target.displays, o.z - 0.5f * length, k);
        Marker("EndTunner", TypeItems.endTunner, target.displays, o.z + 0.5f * length, k);
    }

    private static void Marker(string name, TypeItems type, Transform parent, float z, KindTuning k)
    {
        GameObject marker = TrackParts.Child(name, parent, new Vector3(0f, 0f, z));
        // A slice 1 unit deep across the tunnel's full width, from the ground up to its height.
        TrackParts.Trigger(marker, new Vector3(k.width, k.height, 1f), new Vector3(0f, 0.5f * k.height, 0f));
        marker.AddComponent<ItemInformation>().typeItem = type;
    }

    internal void SignalLamp(ObstacleData o, Transform decor)
    {
        GameObject post = TrackParts.Child(ObstacleKinds.Of(o.kind).objectName, decor, new Vector3(X(o), 0f, o.z));
        _parts.Draw(post, _parts.Mesh("signalPost", TrackModels.SignalPost));
        // Relative to the post, so the lamp follows it wherever X puts it.
        GameObject lamp = TrackParts.Child("Lamp", post.transform, new Vector3(0f, 5.5f, -0.32f));
        _parts.Draw(lamp, _parts.Mesh("signalLamp", b => b.AddSphere(Vector3.zero, 0.3f, Color.white, 10, 8)), _parts.signalRed);
        ChangeLightFence fence = lamp.AddComponent<ChangeLightFence>();
        fence.lightRed = _parts.signalRed;
        fence.lightGreen = _parts.signalGreen;
        fence.lightYellow = _parts.signalYellow;
        // Needs at least two values; only the first two are used.
        float[] range = _tuning.signalLamp.timeChange;
        fence.timeChange = new Vector2(range[0], range[1]);
    }

    internal void BonusTile(ObstacleData o, Transform displays)
    {
        KindTuning k = _tuning.kinds[ObstacleKinds.BonusTile];
        BonusTileTuning bt = _tuning.bonusTile;
        float length = o.length ?? k.length;
        // The tile itself carries the collider and stays in place, with its surface at the road
        // height.
        GameObject tile = TrackParts.Ground(ObstacleKinds.Of(o.kind).objectName, displays, new Vector3(X(o), bt.roadHeight, o.z), new Vector3(k.width, 1f, length));
        // Only the look dips and drops away: the runner's box cannot step up onto the next tile from a dipped one.
        GameObject visual = new("Visual");
        visual.transform.SetParent(tile.transform, false);
        _parts.Draw(visual, _parts.Mesh($"skyTile:{k.width}:{length}", b => TrackModels.SkyTile(b, k.width, length)));
        BonusRoadDown down = tile.AddComponent<BonusRoadDown>();
        // The component sits on the tile but is given the visual's transform, which keeps the
        // collider out of the movement.
        down.parentTran = visual.transform;
        down.timeFall = new Vector2(bt.timeFall[0], bt.timeFall[1]);
        down.timeDownStart = bt.timeDownStart;
        down.timeDownEnd = bt.timeDownEnd;
        down.timeDownTrap = bt.timeDownTrap;
        down.speedDownStart = bt.speedDownStart;
        down.speedDownEnd = bt.speedDownEnd;
        down.speedDownTrap = bt.speedDownTrap;
        down.percentPlay = bt.percentPlay;
    }
}

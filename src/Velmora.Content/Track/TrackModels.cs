using Velmora.Content.Track.Data;
using Velmora.Engine;

namespace Velmora.Content.Track;

/// <summary>The track's models, each built from boxes, wedges, cylinders and spheres around its own origin.</summary>
internal static class TrackModels
{
    /// <summary>
    /// Gravel bed, three pairs of rails on sleepers, kerbs and the ground beyond them. The <paramref name="far"/> one
    /// lays each lane's sleepers as one strip in the colour they and the gravel between them blur into: sleepers
    /// that far off are a pixel high and a few apart.
    /// </summary>
    public static void Bed(MeshBuilder b, float length, float laneWidth, string theme, bool far = false)
    {
        float half = TrackTuning.HalfWidthInLanes * laneWidth;
        // The camera is always above the bed, so no part of it shows its underside: those faces are left out.
        Vector3 under = Vector3.down;
        // Rails and sleepers go first: the gravel under them then fails the depth test instead of being drawn over.
        int sleepers = System.Math.Max(1, (int)(length / 2f));
        float step = length / sleepers;
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * laneWidth;
            if (far)
                b.AddBox(new Vector3(x, 0.04f, 0f), new Vector3(2.4f, 0.1f, length), FarSleepers, under);
            for (int i = 0; i < sleepers && !far; i++)
                b.AddBox(new Vector3(x, 0.04f, -0.5f * length + (i + 0.5f) * step), new Vector3(2.4f, 0.1f, 0.5f), TrackPalette.Sleeper, under);
            b.AddBox(new Vector3(x - 0.75f, 0.16f, 0f), new Vector3(0.16f, 0.16f, length), TrackPalette.Rail, under);
            b.AddBox(new Vector3(x + 0.75f, 0.16f, 0f), new Vector3(0.16f, 0.16f, length), TrackPalette.Rail, under);
        }
        b.AddBox(new Vector3(0f, -0.25f, 0f), new Vector3(2f * half, 0.5f, length), TrackPalette.Gravel, under);
        Color outer = theme == "harbour" ? TrackPalette.Sand : TrackPalette.Grass;
        b.AddBox(new Vector3(-half - 2f, -0.2f, 0f), new Vector3(4f, 0.6f, length), TrackPalette.Pavement, under);
        b.AddBox(new Vector3(half + 2f, -0.2f, 0f), new Vector3(4f, 0.6f, length), TrackPalette.Pavement, under);
        b.AddBox(new Vector3(-half - 0.15f, 0.05f, 0f), new Vector3(0.3f, 0.3f, length), TrackPalette.Kerb, under);
        b.AddBox(new Vector3(half + 0.15f, 0.05f, 0f), new Vector3(0.3f, 0.3f, length), TrackPalette.Kerb, under);
        b.AddBox(new Vector3(-half - 19f, -0.3f, 0f), new Vector3(30f, 0.4f, length), outer, under);
        b.AddBox(new Vector3(half + 19f, -0.3f, 0f), new Vector3(30f, 0.4f, length), outer, under);
        if (theme == "harbour")
        {
            b.AddBox(new Vector3(-half - 40f, -0.8f, 0f), new Vector3(12f, 0.2f, length), TrackPalette.Water);
            b.AddBox(new Vector3(half + 40f, -0.8f, 0f), new Vector3(12f, 0.2f, length), TrackPalette.Water);
        }
    }

    // Far sleepers are about half of what shows of the bed under the rails, at the sleepers' own height.
    private static readonly Color FarSleepers = Color.Lerp(TrackPalette.Gravel, TrackPalette.Sleeper, 0.5f);

    /// <summary>
    /// A street lamp standing at the origin, its arm reaching towards the track (sign of <paramref name="toward"/>);
    /// the <paramref name="far"/> one with fewer sides to its pole, foot and lamp (a few pixels wide that far off).
    /// </summary>
    public static void LampPost(MeshBuilder b, Vector3 at, float toward, bool far = false)
    {
        int sides = far ? 4 : 8;
        b.AddCylinder(at + new Vector3(0f, 3f, 0f), 0.14f, 6f, TrackPalette.Pole, sides);
        b.AddBox(at + new Vector3(0.6f * toward, 6f, 0f), new Vector3(1.4f, 0.15f, 0.15f), TrackPalette.Pole);
        b.AddSphere(at + new Vector3(1.2f * toward, 5.8f, 0f), 0.32f, TrackPalette.LampGlow, sides, far ? 3 : 6);
        b.AddCylinder(at + new Vector3(0f, 0.2f, 0f), 0.3f, 0.4f, TrackPalette.Pole, sides);
    }

    /// <summary>
    /// Near side buildings along both sides, without their windows (<paramref name="windows"/> false) or only their
    /// windows (true); heights and colours follow <paramref name="seed"/>, so the two meshes fit together.
    /// </summary>
    public static void SideBuildings(MeshBuilder b, float length, float laneWidth, int seed, bool windows)
    {
        float edge = TrackTuning.HalfWidthInLanes * laneWidth + 5f;
        uint s = (uint)seed | 1u;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = -0.5f * length;
            while (z < 0.5f * length - 2f)
            {
                float depth = 6f + Next(ref s) * 4f;
                float width = System.MathF.Min(6f + Next(ref s) * 6f, 0.5f * length - z);
                float height = 7f + Next(ref s) * 14f;
                Color body = TrackPalette.Buildings[(int)(Next(ref s) * TrackPalette.Buildings.Length) % TrackPalette.Buildings.Length];
                float x = side * (edge + 0.5f * depth);
                float cz = z + 0.5f * width;
                if (!windows)
                {
                    // Seen only from the track: never from behind, never from below the ground.
                    b.AddBox(new Vector3(x, 0.5f * height, cz), new Vector3(depth, height, width - 0.4f), body);
                    b.AddBox(new Vector3(x, height + 0.2f, cz), new Vector3(depth + 0.4f, 0.4f, width), TrackPalette.Kerb);
                    z += width;
                    continue;
                }
                // Rows of windows on the face that looks at the track, standing clear of the wall: panes that
                // barely left it fought the wall for depth. Far off they melt into the wall, before they are
                // thinner than a pixel and flicker; past that the renderer leaves them out.
                // The face towards the wall is never seen from the track.
                float face = side * (edge - 0.08f);
                Vector3 wall = side < 0 ? Vector3.left : Vector3.right;
                for (float wy = 2.5f; wy < height - 1.5f; wy += 3f)
                {
                    for (float wz = z + 1.2f; wz < z + width - 1.2f; wz += 2.2f)
                        b.AddBox(new Vector3(face, wy, wz + 0.6f), new Vector3(0.16f, 1.3f, 1.1f), TrackPalette.Window, body, wall);
                }
                z += width;
            }
        }
    }

    /// <summary>A plank on two posts with red and white stripes; the plank's top is at <paramref name="height"/>.</summary>
    public static void LowBarrier(MeshBuilder b, float width, float height, float depth)
    {
        float plank = 0.7f;
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (0.5f * width - 0.15f), 0.5f * height, 0f), new Vector3(0.3f, height, depth), TrackPalette.BarrierWhite);
        int stripes = 5;
        float w = (width - 0.6f) / stripes;
        for (int i = 0; i < stripes; i++)
        {
            Color c = i % 2 == 0 ? TrackPalette.BarrierRed : TrackPalette.BarrierWhite;
            b.AddBox(new Vector3(-0.5f * width + 0.3f + (i + 0.5f) * w, height - 0.5f * plank, 0f), new Vector3(w, plank, depth * 0.8f), c);
        }
        b.AddBox(new Vector3(0f, 0.45f * height, 0f), new Vector3(width - 0.6f, 0.15f, depth * 0.5f), TrackPalette.BarrierWhite);
    }

    /// <summary>A yellow and black sign board hung between two tall posts, its underside at <paramref name="clearance"/>.</summary>
    public static void HighBar(MeshBuilder b, float width, float clearance, float height, float depth)
    {
        float top = clearance + height;
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (0.5f * width + 0.1f), 0.5f * top, 0f), new Vector3(0.2f, top, 0.3f), TrackPalette.Pole);
        int stripes = 6;
        float w = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            Color c = i % 2 == 0 ? TrackPalette.BarYellow : TrackPalette.BarBlack;
            b.AddBox(new Vector3(-0.5f * width + (i + 0.5f) * w, clearance + 0.4f, 0f), new Vector3(w, 0.8f, depth), c);
        }
        b.AddBox(new Vector3(0f, clearance + 0.8f + 0.5f * (height - 0.8f), 0f), new Vector3(width, height - 0.8f, depth * 0.6f), TrackPalette.BarrierWhite);
        b.AddBox(new Vector3(0f, top - 0.3f, -0.5f * depth * 0.6f - 0.02f), new Vector3(width * 0.7f, 0.4f, 0.04f), TrackPalette.BarrierRed);
    }

    /// <summary>A stack of a concrete block and crates that cannot be climbed.</summary>
    public static void Block(MeshBuilder b, float width, float height, float depth)
    {
        float foot = 0.45f * height;
        b.AddBox(new Vector3(0f, 0.5f * foot, 0f), new Vector3(width, foot, depth), TrackPalette.Concrete);
        float crate = height - foot;
        b.AddBox(new Vector3(-0.25f * width, foot + 0.5f * crate, 0f), new Vector3(0.48f * width, crate, depth * 0.9f), TrackPalette.Crate);
        b.AddBox(new Vector3(0.25f * width, foot + 0.35f * crate, 0f), new Vector3(0.48f * width, 0.7f * crate, depth * 0.9f), TrackPalette.Crate);
        b.AddBox(new Vector3(0f, foot + 0.02f, -0.5f * depth - 0.02f), new Vector3(width, 0.12f, 0.04f), TrackPalette.BarBlack);
    }

    /// <summary>A train car with windows, wheels and a roof stripe; its near face looks towards −z.</summary>
    public static void Train(MeshBuilder b, float width, float height, float length, Color body)
    {
        float floor = 0.7f;
        b.AddBox(new Vector3(0f, floor + 0.5f * (height - floor), 0f), new Vector3(width, height - floor, length), body);
        // The roof panel stands a little proud of the body: sharing its top face, the two flickered.
        b.AddBox(new Vector3(0f, height - 0.11f, 0f), new Vector3(width * 0.7f, 0.3f, length - 1f), TrackPalette.BarrierWhite);
        b.AddBox(new Vector3(0f, 0.5f * floor, 0f), new Vector3(width * 0.8f, floor, length - 0.6f), TrackPalette.BarBlack);
        int axles = System.Math.Max(2, (int)(length / 5f));
        for (int i = 0; i < axles; i++)
        {
            float z = -0.5f * length + 1.5f + i * (length - 3f) / (axles - 1);
            b.AddBox(new Vector3(0f, 0.45f, z), new Vector3(width * 0.85f, 0.9f, 0.9f), TrackPalette.Wheel);
        }
        // Side windows, then the driver's window on the near face.
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = -0.5f * length + 1.5f; z < 0.5f * length - 1.5f; z += 2.5f)
                b.AddBox(new Vector3(side * (0.5f * width + 0.01f), floor + 0.62f * (height - floor), z + 0.9f), new Vector3(0.06f, 1.2f, 1.6f), TrackPalette.Window);
        }
        b.AddBox(new Vector3(0f, floor + 0.65f * (height - floor), -0.5f * length - 0.01f), new Vector3(width * 0.7f, 1.3f, 0.06f), TrackPalette.Window);
        b.AddBox(new Vector3(0f, floor + 0.2f * (height - floor), -0.5f * length - 0.02f), new Vector3(width * 0.9f, 0.5f, 0.06f), TrackPalette.BarYellow);
    }

    /// <summary>A ramp with rails up its slope, rising towards +z.</summary>
    public static void Ramp(MeshBuilder b, float width, float height, float length)
    {
        // A dark slope with bright edges and a centre line: pale concrete vanished into the haze.
        b.AddWedge(new Vector3(0f, 0.5f * height, 0f), new Vector3(width, height, length), TrackPalette.RampSlope);
        b.AddWedge(new Vector3(-0.5f * width + 0.15f, 0.5f * height + 0.08f, 0f), new Vector3(0.3f, height, length), TrackPalette.BarYellow);
        b.AddWedge(new Vector3(0.5f * width - 0.15f, 0.5f * height + 0.08f, 0f), new Vector3(0.3f, height, length), TrackPalette.BarYellow);
        b.AddWedge(new Vector3(0f, 0.5f * height + 0.06f, 0f), new Vector3(0.25f, height, length), TrackPalette.BarrierWhite);
        // Black and yellow teeth along the foot.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.5f * width + (i + 0.5f) * width / 6f;
            b.AddBox(new Vector3(x, 0.06f, -0.5f * length + 0.35f), new Vector3(width / 6f - 0.02f, 0.12f, 0.7f), i % 2 == 0 ? TrackPalette.BarBlack : TrackPalette.BarYellow);
        }
    }

    /// <summary>A painted wall running along z.</summary>
    public static void Wall(MeshBuilder b, float thickness, float height, float length)
    {
        b.AddBox(new Vector3(0f, 0.5f * height, 0f), new Vector3(thickness, height, length), TrackPalette.WallPaint);
        b.AddBox(new Vector3(0f, height + 0.1f, 0f), new Vector3(thickness + 0.2f, 0.2f, length), TrackPalette.Kerb);
        for (float z = -0.5f * length + 2f; z < 0.5f * length - 1f; z += 4f)
            b.AddBox(new Vector3(0f, 0.5f * height, z), new Vector3(thickness + 0.06f, height * 0.6f, 0.5f), TrackPalette.BarrierWhite);
    }

    /// <summary>The railing along the track's edge: a kerb stone, posts and two rails, striped so it reads at speed.</summary>
    public static void Fence(MeshBuilder b, float thickness, float length)
    {
        b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(thickness, 0.5f, length), TrackPalette.Concrete);
        b.AddBox(new Vector3(0f, 1.05f, 0f), new Vector3(0.22f, 0.18f, length), TrackPalette.BarrierRed);
        b.AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(0.22f, 0.18f, length), TrackPalette.BarrierWhite);
        for (float z = -0.5f * length + 1f; z < 0.5f * length; z += 4f)
            b.AddBox(new Vector3(0f, 0.9f, z), new Vector3(0.16f, 1.8f, 0.16f), TrackPalette.Pole);
    }

    /// <summary>A tunnel over all lanes: side walls, a roof, and a stone face with a dark mouth at the near end.</summary>
    public static void Tunnel(MeshBuilder b, float width, float height, float length)
    {
        float half = 0.5f * width;
        b.AddBox(new Vector3(-half - 0.75f, 0.5f * height, 0f), new Vector3(1.5f, height, length), TrackPalette.TunnelStone);
        b.AddBox(new Vector3(half + 0.75f, 0.5f * height, 0f), new Vector3(1.5f, height, length), TrackPalette.TunnelStone);
        b.AddBox(new Vector3(0f, height + 0.75f, 0f), new Vector3(width + 3f, 1.5f, length), TrackPalette.TunnelStone);
        b.AddBox(new Vector3(0f, height - 0.05f, 0f), new Vector3(width, 0.1f, length), TrackPalette.TunnelDark);
        for (int end = -1; end <= 1; end += 2)
        {
            float z = end * (0.5f * length + 0.25f);
            b.AddBox(new Vector3(0f, height + 2.5f, z), new Vector3(width + 6f, 3f, 0.5f), TrackPalette.Kerb);
            b.AddBox(new Vector3(-half - 2f, 0.5f * (height + 1f), z), new Vector3(3f, height + 1f, 0.5f), TrackPalette.Kerb);
            b.AddBox(new Vector3(half + 2f, 0.5f * (height + 1f), z), new Vector3(3f, height + 1f, 0.5f), TrackPalette.Kerb);
        }
    }

    /// <summary>The post of a signal lamp; the lamp itself is a separate object so its colour can change.</summary>
    public static void SignalPost(MeshBuilder b)
    {
        b.AddCylinder(new Vector3(0f, 2.5f, 0f), 0.15f, 5f, TrackPalette.Pole, 8);
        b.AddBox(new Vector3(0f, 5.3f, 0f), new Vector3(0.9f, 1.6f, 0.6f), TrackPalette.BarBlack);
    }

    /// <summary>A floating road tile, pink with yellow edges, its surface at y = 0.</summary>
    public static void SkyTile(MeshBuilder b, float width, float length)
    {
        b.AddBox(new Vector3(0f, -0.4f, 0f), new Vector3(width, 0.8f, length - 0.15f), TrackPalette.SkyRoad);
        b.AddBox(new Vector3(-0.5f * width + 0.25f, 0.1f, 0f), new Vector3(0.5f, 0.2f, length - 0.15f), TrackPalette.SkyRoadEdge);
        b.AddBox(new Vector3(0.5f * width - 0.25f, 0.1f, 0f), new Vector3(0.5f, 0.2f, length - 0.15f), TrackPalette.SkyRoadEdge);
    }

    /// <summary>Clouds far below the sky road.</summary>
    public static void Clouds(MeshBuilder b, float length, int seed)
    {
        uint s = (uint)seed | 1u;
        for (int i = 0; i < 8; i++)
        {
            float x = (Next(ref s) - 0.5f) * 70f;
            float z = (Next(ref s) - 0.5f) * length;
            float r = 3f + Next(ref s) * 4f;
            b.AddSphere(new Vector3(x, -14f - Next(ref s) * 6f, z), r, TrackPalette.Cloud, 10, 6);
            b.AddSphere(new Vector3(x + r, -14.5f, z + 0.5f * r), 0.7f * r, TrackPalette.Cloud, 10, 6);
        }
    }

    /// <summary>A cheap deterministic draw in [0, 1) so the scenery never depends on the game's random source.</summary>
    public static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s & 0xFFFFFF) / 16777216f;
    }
}

/*
 * Appends coloured primitives to a MeshBuilder owned by the caller; the methods return nothing and
 * keep no state, so the builder's contents are the whole result. A pose set on the builder turns
 * and moves the shapes added after it, and each method that sets one resets it before returning,
 * so the next shapes start unturned. The runner looks along +z, so symbols, locks and glints sit
 * on the -z side. Shoe and Board are also building blocks for SneakerPair and BoardPickup. Parts
 * overlap slightly or stand a little proud of each other, which keeps joints closed and details
 * visible.
 */
using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>
/// The pickups' and worn items' models, built from boxes, cylinders and spheres around their own origin. Pickups
/// are centred on the origin; worn models sit where their bone's entry puts them.
/// </summary>
internal static class ItemModels
{
    /// <summary>
    /// Cylinders stand along y; a quarter turn about x lays that axis along z, so the round face
    /// looks at the runner instead of the sky.
    /// </summary>
    private static readonly Quaternion FaceRunner = Quaternion.Euler(90f, 0f, 0f);

    public static void Coin(MeshBuilder b)
    {
        b.SetPose(Vector3.zero, FaceRunner, Vector3.one);
        b.AddCylinder(Vector3.zero, 0.62f, 0.16f, ItemPalette.Gold, 20);
        b.AddCylinder(new Vector3(0f, 0.02f, 0f), 0.42f, 0.2f, ItemPalette.GoldDark, 20);
        b.ResetPose();
        // Added after the reset, so its offsets are in plain model axes. It spans z -0.14 to
        // -0.10, in front of the discs, whose near faces are at -0.08.
        b.AddBox(new Vector3(0f, 0f, -0.12f), new Vector3(0.14f, 0.5f, 0.04f), ItemPalette.Gold);
    }

    public static void Key(MeshBuilder b)
    {
        b.SetPose(new Vector3(0f, 0.45f, 0f), FaceRunner, Vector3.one);
        b.AddCylinder(Vector3.zero, 0.42f, 0.18f, ItemPalette.KeyBlue, 16);
        // The white disc stands in for the hole in the key's bow. It is 0.22 thick against 0.18,
        // so it shows 0.02 on both sides; at equal thickness the two faces would coincide and
        // flicker.
        b.AddCylinder(Vector3.zero, 0.2f, 0.22f, ItemPalette.White, 12);
        b.ResetPose();
        b.AddBox(new Vector3(0f, -0.3f, 0f), new Vector3(0.18f, 1.1f, 0.18f), ItemPalette.KeyBlue);
        b.AddBox(new Vector3(0.2f, -0.7f, 0f), new Vector3(0.3f, 0.14f, 0.18f), ItemPalette.KeyBlue);
        b.AddBox(new Vector3(0.18f, -0.45f, 0f), new Vector3(0.24f, 0.12f, 0.18f), ItemPalette.KeyBlue);
    }

    /// <summary>One sneaker, toe towards +z, sole at y = 0.</summary>
    public static void Shoe(MeshBuilder b, Vector3 at, float size)
    {
        // The offsets and sizes scale with size but the position given in at does not, so callers
        // pass it in final units. The sole's centre at 0.06 and height of 0.12 put its underside
        // exactly at at.y.
        b.AddBox(at + new Vector3(0f, 0.06f, 0.05f) * size, new Vector3(0.5f, 0.12f, 1.0f) * size, ItemPalette.White);
        b.AddBox(at + new Vector3(0f, 0.3f, -0.1f) * size, new Vector3(0.46f, 0.36f, 0.7f) * size, ItemPalette.Red);
        b.AddWedge(at + new Vector3(0f, 0.22f, 0.42f) * size, new Vector3(0.46f, 0.2f, 0.3f) * size, ItemPalette.Red);
        b.AddBox(at + new Vector3(0f, 0.32f, -0.1f) * size, new Vector3(0.48f, 0.08f, 0.3f) * size, ItemPalette.White);
        b.AddBox(at + new Vector3(0f, 0.5f, -0.38f) * size, new Vector3(0.44f, 0.2f, 0.14f) * size, ItemPalette.Glow);
    }

    public static void SneakerPair(MeshBuilder b)
    {
        // Shoe builds upwards from its sole, so the negative heights bring the pair back around
        // the origin. At size 1.1 the first shoe covers x -0.575 to -0.025 and the second 0.045 to
        // 0.595, leaving a gap of 0.07.
        Shoe(b, new Vector3(-0.3f, -0.35f, 0f), 1.1f);
        Shoe(b, new Vector3(0.32f, -0.25f, 0.1f), 1.1f);
    }

    /// <summary>A horseshoe magnet, poles pointing down, centred on the origin.</summary>
    public static void Magnet(MeshBuilder b, float size)
    {
        b.AddBox(new Vector3(0f, 0.4f, 0f) * size, new Vector3(1.2f, 0.34f, 0.34f) * size, ItemPalette.Red);
        // The outer side of each leg is at 0.43 + 0.17 = 0.6, flush with the end of the 1.2 wide
        // bridge. The leg's top at 0.3 reaches into the bridge, which starts at 0.23.
        b.AddBox(new Vector3(-0.43f, -0.05f, 0f) * size, new Vector3(0.34f, 0.7f, 0.34f) * size, ItemPalette.Red);
        b.AddBox(new Vector3(0.43f, -0.05f, 0f) * size, new Vector3(0.34f, 0.7f, 0.34f) * size, ItemPalette.Red);
        // The tips are 0.02 wider than the legs and overlap them by 0.01, so they wrap the ends
        // without a seam.
        b.AddBox(new Vector3(-0.43f, -0.52f, 0f) * size, new Vector3(0.36f, 0.26f, 0.36f) * size, ItemPalette.Steel);
        b.AddBox(new Vector3(0.43f, -0.52f, 0f) * size, new Vector3(0.36f, 0.26f, 0.36f) * size, ItemPalette.Steel);
    }

    /// <summary>Twin tanks with nozzles below; the straps face +z (the wearer's back is at +z of the model).</summary>
    public static void Jetpack(MeshBuilder b, float size, bool flame)
    {
        // The step of 2 visits just -1 and 1, which mirrors each part in x.
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 c = new Vector3(0.28f * side, 0f, 0f) * size;
            b.AddCylinder(c, 0.24f * size, 1.0f * size, ItemPalette.Steel, 12);
            b.AddSphere(c + new Vector3(0f, 0.5f, 0f) * size, 0.24f * size, ItemPalette.Red, 10, 6);
            b.AddCylinder(c + new Vector3(0f, -0.6f, 0f) * size, 0.14f * size, 0.22f * size, ItemPalette.Dark, 10);
            // The flame becomes part of the mesh and can't be switched off afterwards, so a pack
            // with flames and one without need separate meshes, under separate keys if they are
            // cached.
            if (flame)
                b.AddCylinder(c + new Vector3(0f, -0.9f, 0f) * size, 0.1f * size, 0.4f * size, ItemPalette.Flame, 8);
        }
        b.AddBox(new Vector3(0f, 0.05f, 0.22f) * size, new Vector3(0.9f, 0.7f, 0.12f) * size, ItemPalette.Dark);
    }

    /// <summary>A hover scooter: deck at y = 0 (under the feet), a column with bars at the front (+z), glowing pads.</summary>
    public static void Hoverbike(MeshBuilder b, float size)
    {
        b.AddBox(new Vector3(0f, 0.1f, 0.1f) * size, new Vector3(0.9f, 0.18f, 2.0f) * size, ItemPalette.Orange);
        // The mat rests on the deck's top at 0.19 and ends at 0.25, both times size. That is the
        // surface to stand on, while y = 0 lies just below the deck's underside.
        b.AddBox(new Vector3(0f, 0.22f, 0.1f) * size, new Vector3(0.7f, 0.06f, 1.6f) * size, ItemPalette.Dark);
        b.AddBox(new Vector3(0f, 0.75f, 1.0f) * size, new Vector3(0.16f, 1.3f, 0.16f) * size, ItemPalette.Steel);
        b.AddBox(new Vector3(0f, 1.4f, 1.0f) * size, new Vector3(1.0f, 0.12f, 0.12f) * size, ItemPalette.Dark);
        b.AddCylinder(new Vector3(0f, -0.05f, 0.8f) * size, 0.32f * size, 0.12f * size, ItemPalette.Glow, 12);
        b.AddCylinder(new Vector3(0f, -0.05f, -0.6f) * size, 0.32f * size, 0.12f * size, ItemPalette.Glow, 12);
    }

    /// <summary>A board along z with its deck top at y = 0, rounded ends, a stripe and two glowing skids.</summary>
    public static void Board(MeshBuilder b, Color deck, Color stripe, float size)
    {
        b.AddBox(new Vector3(0f, -0.06f, 0f) * size, new Vector3(0.8f, 0.12f, 1.5f) * size, deck);
        // The radius of 0.4 is half the deck's width, so the round ends run on from its sides.
        // They make the board 1.5 + 2 * 0.4 = 2.3 long, which the 2.2 long stripe must stay
        // within.
        b.AddCylinder(new Vector3(0f, -0.06f, 0.75f) * size, 0.4f * size, 0.12f * size, deck, 14);
        b.AddCylinder(new Vector3(0f, -0.06f, -0.75f) * size, 0.4f * size, 0.12f * size, deck, 14);
        // The stripe rises 0.015 above the deck so that it isn't hidden in the deck's top face.
        b.AddBox(new Vector3(0f, 0.005f, 0f) * size, new Vector3(0.22f, 0.02f, 2.2f) * size, stripe);
        b.AddBox(new Vector3(0f, -0.18f, 0.55f) * size, new Vector3(0.6f, 0.08f, 0.2f) * size, ItemPalette.Glow);
        b.AddBox(new Vector3(0f, -0.18f, -0.55f) * size, new Vector3(0.6f, 0.08f, 0.2f) * size, ItemPalette.Glow);
    }

    /// <summary>The board as a pickup: tilted up so its deck faces the runner.</summary>
    public static void BoardPickup(MeshBuilder b, Color deck, Color stripe)
    {
        // Turning by -70 degrees about x swings the deck's upward side towards -z, with a slight
        // upward lean. Board must not set or reset a pose itself, or the rest of its parts would
        // lose this tilt.
        b.SetPose(Vector3.zero, Quaternion.Euler(-70f, 0f, 0f), Vector3.one);
        Board(b, deck, stripe, 0.9f);
        b.ResetPose();
    }

    public static void Multiplier(MeshBuilder b)
    {
        b.SetPose(Vector3.zero, FaceRunner, Vector3.one);
        b.AddCylinder(Vector3.zero, 0.8f, 0.2f, ItemPalette.Purple, 20);
        b.ResetPose();
        // The glyphs come after the reset because they are laid out upright, not in the disc's
        // turned axes. Their z of -0.14 is in front of the disc's face at -0.1.
        PixelGlyphs.Add(b, '2', new Vector3(-0.3f, 0f, -0.14f), 0.16f, 0.1f, ItemPalette.White);
        PixelGlyphs.Add(b, 'x', new Vector3(0.42f, -0.12f, -0.14f), 0.09f, 0.1f, ItemPalette.White);
    }

    /// <summary>The jumper pad standing on the ground (y = 0 at its feet).</summary>
    public static void JumperPad(MeshBuilder b)
    {
        b.AddCylinder(new Vector3(0f, 0.15f, 0f), 1.5f, 0.3f, ItemPalette.Dark, 20);
        for (int i = 0; i < 6; i++)
        {
            // Six posts, 60 degrees apart, on a circle of radius 1.1, inside the plate's 1.3. Post
            // 1 lands at x = 0.55, z = 0.95. Each spans y 0.25 to 0.65 and so reaches into both
            // the base and the plate.
            float a = i * System.MathF.PI / 3f;
            b.AddCylinder(new Vector3(1.1f * System.MathF.Cos(a), 0.45f, 1.1f * System.MathF.Sin(a)), 0.1f, 0.4f, ItemPalette.Steel, 6);
        }
        b.AddCylinder(new Vector3(0f, 0.7f, 0f), 1.3f, 0.14f, ItemPalette.Pad, 20);
        b.AddCylinder(new Vector3(0f, 0.78f, 0f), 0.7f, 0.04f, ItemPalette.Glow, 16);
    }

    public static void ScoreBooster(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, -0.3f, 0f), new Vector3(0.45f, 0.7f, 0.3f), ItemPalette.Green);
        // A square turned by 45 degrees forms the arrow's head. Its half diagonal is about 0.53,
        // so the tip is near y = 0.83 and the stem's top at 0.05 is buried in it.
        b.SetPose(new Vector3(0f, 0.3f, 0f), Quaternion.Euler(0f, 0f, 45f), Vector3.one);
        b.AddBox(Vector3.zero, new Vector3(0.75f, 0.75f, 0.3f), ItemPalette.Green);
        b.ResetPose();
        b.AddBox(new Vector3(0f, -0.15f, -0.16f), new Vector3(0.16f, 0.9f, 0.04f), ItemPalette.White);
    }

    public static void HeadStart(MeshBuilder b)
    {
        // The whole rocket is built upright within this pose, so the nose leans towards +x and the
        // fins and flame follow. The reset has to stay after the last part.
        b.SetPose(Vector3.zero, Quaternion.Euler(0f, 0f, -35f), Vector3.one);
        b.AddCylinder(Vector3.zero, 0.3f, 1.1f, ItemPalette.White, 14);
        b.AddSphere(new Vector3(0f, 0.55f, 0f), 0.3f, ItemPalette.Orange, 12, 8);
        b.AddBox(new Vector3(0f, -0.45f, 0f), new Vector3(0.95f, 0.28f, 0.1f), ItemPalette.Orange);
        b.AddCylinder(new Vector3(0f, -0.75f, 0f), 0.16f, 0.3f, ItemPalette.Flame, 8);
        b.ResetPose();
    }

    public static void MysteryBox(MeshBuilder b)
    {
        b.AddBox(Vector3.zero, new Vector3(1.2f, 1.2f, 1.2f), ItemPalette.Purple);
        // The two ribbons are 1.26 across against the box's 1.2, so they stand out 0.03 on each
        // face they cross.
        b.AddBox(Vector3.zero, new Vector3(1.26f, 0.18f, 1.26f), ItemPalette.Gold);
        b.AddBox(Vector3.zero, new Vector3(0.18f, 1.26f, 1.26f), ItemPalette.Gold);
        PixelGlyphs.Add(b, '?', new Vector3(0f, 0f, -0.62f), 0.1f, 0.06f, ItemPalette.White);
    }

    /// <summary>The balloon standing on the ground: basket at y 0..1.2, the envelope far above it.</summary>
    public static void Balloon(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.6f), ItemPalette.Wood);
        b.AddBox(new Vector3(0f, 1.25f, 0f), new Vector3(1.75f, 0.12f, 1.75f), ItemPalette.GoldDark);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and bit 1 the side in z, so 0 to 3 give the four
            // corners once each: i = 2 is x = -0.7, z = 0.7.
            float x = (i & 1) == 0 ? -0.7f : 0.7f, z = (i & 2) == 0 ? -0.7f : 0.7f;
            b.AddBox(new Vector3(x, 2.3f, z), new Vector3(0.06f, 2.1f, 0.06f), ItemPalette.Dark);
        }
        b.AddCylinder(new Vector3(0f, 3.4f, 0f), 0.45f, 0.4f, ItemPalette.Dark, 10);
        Color[] bands = { ItemPalette.Red, ItemPalette.Gold, ItemPalette.Pad, ItemPalette.Gold };
        for (int i = 0; i < 4; i++)
        {
            float y = 4.2f + i * 0.9f;
            // The sine swells and then narrows the envelope: the radii are about 2.01, 2.38, 2.25
            // and 1.67. Bands are 0.92 high at steps of 0.9, so neighbours overlap by 0.02. The
            // loop count must match the bands array.
            float r = 1.3f + 1.1f * System.MathF.Sin((i + 1) * 0.7f);
            b.AddCylinder(new Vector3(0f, y, 0f), r, 0.92f, bands[i], 18);
        }
        // The sphere closes the envelope's top and swallows the narrow fourth band.
        b.AddSphere(new Vector3(0f, 7.6f, 0f), 2.25f, ItemPalette.Red, 18, 10);
        b.AddCylinder(new Vector3(0f, 9.7f, 0f), 0.6f, 0.3f, ItemPalette.Gold, 12);
    }

    /// <summary>The bonus-road launcher: a glowing ramp with arrows, lying on the ground.</summary>
    public static void RoadBonus(MeshBuilder b)
    {
        b.AddWedge(new Vector3(0f, 0.45f, 0f), new Vector3(3.6f, 0.9f, 3.0f), ItemPalette.Orange);
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(4.0f, 0.1f, 3.4f), ItemPalette.Dark);
        for (int i = 0; i < 3; i++)
        {
            float z = -0.9f + i * 0.9f;
            // The tiles climb with z: heights 0.35, 0.65 and 0.95 at z = -0.9, 0 and 0.9. The ramp
            // rises 0.9 over 3.0, about 16.7 degrees, close to the tile's 17, so a change to the
            // wedge's size calls for new heights and a new angle here.
            float y = 0.2f + 0.3f * (i + 0.5f);
            b.SetPose(new Vector3(0f, y, z), Quaternion.Euler(-17f, 45f, 0f), Vector3.one);
            b.AddBox(Vector3.zero, new Vector3(0.7f, 0.08f, 0.7f), ItemPalette.Glow);
            b.ResetPose();
        }
        // The posts cover 1.8 to 2.0 on either side, between the ramp's edge and the base's edge.
        // They end at 2.8, inside the beam, which starts at 2.65.
        b.AddBox(new Vector3(-1.9f, 1.4f, 1.3f), new Vector3(0.2f, 2.8f, 0.2f), ItemPalette.Steel);
        b.AddBox(new Vector3(1.9f, 1.4f, 1.3f), new Vector3(0.2f, 2.8f, 0.2f), ItemPalette.Steel);
        b.AddBox(new Vector3(0f, 2.9f, 1.3f), new Vector3(4.0f, 0.5f, 0.2f), ItemPalette.Purple);
    }

    /// <summary>A golden chest on the bonus road.</summary>
    public static void BonusBox(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(1.8f, 1.1f, 1.3f), ItemPalette.Wood);
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 0.4f, 1.4f), ItemPalette.Gold);
        b.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(1.84f, 0.14f, 1.34f), ItemPalette.GoldDark);
        // The lock's front at z = -0.74 clears both the body at -0.65 and the lid at -0.7.
        b.AddBox(new Vector3(0f, 0.15f, -0.7f), new Vector3(0.3f, 0.4f, 0.08f), ItemPalette.White);
        b.AddSphere(new Vector3(0f, 1.0f, 0f), 0.35f, ItemPalette.Glow, 10, 6);
    }

    /// <summary>The mission tokens: star, trophy, gem, cap and ticket, in list order.</summary>
    public const int TokenKinds = 5;

    /// <summary>
    /// Kinds 0 to 3 have their own case and any other value builds the ticket, so raising
    /// TokenKinds without adding a case here repeats it. ItemIcons.Token maps the same numbers to
    /// the matching pictures and must keep the same order.
    /// </summary>
    public static void Token(MeshBuilder b, int kind)
    {
        switch (kind)
        {
            case 0:
                for (int i = 0; i < 5; i++)
                {
                    // Each call replaces the previous pose, so the angles 0, 72, 144, 216 and 288
                    // don't add up. The wedge starts at the origin and reaches out 0.7, giving one
                    // point of the star per turn.
                    b.SetPose(Vector3.zero, Quaternion.Euler(0f, 0f, i * 72f), Vector3.one);
                    b.AddWedge(new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.7f, 0.25f), ItemPalette.Gold);
                }
                b.ResetPose();
                b.SetPose(Vector3.zero, FaceRunner, Vector3.one);
                // The hub covers the place where the five wedges meet; at 0.3 thick it stands
                // 0.025 proud of them on both sides.
                b.AddCylinder(Vector3.zero, 0.3f, 0.3f, ItemPalette.Gold, 10);
                b.ResetPose();
                break;
            case 1:
                b.AddCylinder(new Vector3(0f, 0.25f, 0f), 0.45f, 0.6f, ItemPalette.Gold, 14);
                b.AddCylinder(new Vector3(0f, -0.25f, 0f), 0.12f, 0.5f, ItemPalette.GoldDark, 8);
                b.AddBox(new Vector3(0f, -0.55f, 0f), new Vector3(0.7f, 0.16f, 0.5f), ItemPalette.Dark);
                // The handles begin at 0.45 from the middle, exactly the cup's radius, so a wider
                // cup needs them moved out.
                b.AddBox(new Vector3(-0.55f, 0.3f, 0f), new Vector3(0.2f, 0.4f, 0.1f), ItemPalette.Gold);
                b.AddBox(new Vector3(0.55f, 0.3f, 0f), new Vector3(0.2f, 0.4f, 0.1f), ItemPalette.Gold);
                break;
            case 2:
                b.SetPose(Vector3.zero, Quaternion.Euler(0f, 0f, 45f), Vector3.one);
                b.AddBox(Vector3.zero, new Vector3(0.75f, 0.75f, 0.4f), ItemPalette.Green);
                b.ResetPose();
                b.AddBox(new Vector3(0f, 0.15f, -0.22f), new Vector3(0.2f, 0.2f, 0.04f), ItemPalette.White);
                break;
            case 3:
                b.AddSphere(new Vector3(0f, 0f, 0f), 0.5f, ItemPalette.Pad, 14, 8);
                // The peak is pushed to -z, so the cap looks at the runner.
                b.AddBox(new Vector3(0f, -0.1f, -0.45f), new Vector3(0.9f, 0.1f, 0.45f), ItemPalette.Pad);
                b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(1.02f, 0.12f, 1.02f), ItemPalette.White);
                break;
            default:
                b.AddBox(Vector3.zero, new Vector3(1.1f, 0.6f, 0.08f), ItemPalette.Pink);
                b.AddBox(new Vector3(-0.3f, 0f, -0.05f), new Vector3(0.06f, 0.5f, 0.04f), ItemPalette.White);
                b.AddBox(new Vector3(0.15f, 0f, -0.05f), new Vector3(0.4f, 0.12f, 0.04f), ItemPalette.White);
                break;
        }
    }

    /// <summary>A letter of the word challenge on a round plate.</summary>
    public static void Letter(MeshBuilder b, char c)
    {
        // The plate is set back to z = 0.08, which puts its front face at 0.02 and leaves the
        // letter in front of it. The letter is part of the mesh, so each character needs a mesh of
        // its own.
        b.SetPose(new Vector3(0f, 0f, 0.08f), FaceRunner, Vector3.one);
        b.AddCylinder(Vector3.zero, 0.75f, 0.12f, ItemPalette.Orange, 20);
        b.ResetPose();
        PixelGlyphs.Add(b, c, new Vector3(0f, 0f, -0.06f), 0.2f, 0.16f, ItemPalette.White);
    }
}

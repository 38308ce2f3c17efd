using Velmora.Engine;

namespace Velmora.Content.Track;

/// <summary>The distant city beyond the end of the track: pale towers that the fog softens into a skyline.</summary>
internal static class CityBackdrop
{
    public static GameObject Build(Transform? parent)
    {
        GameObject city = new("FakeCity");
        if (parent != null)
            city.transform.SetParent(parent, false);
        MeshBuilder b = new();
        uint s = 0x5eedu;
        for (int row = 0; row < 3; row++)
        {
            float z = 260f + row * 45f;
            float x = -220f;
            while (x < 220f)
            {
                float width = 14f + TrackModels.Next(ref s) * 20f;
                // Low enough that no tower reaches the top of the view: the world's bend lifts the far rows less
                // than it lowers the near ones, and tall pale towers read as shards hanging from the sky.
                float height = 22f + TrackModels.Next(ref s) * (28f + row * 14f);
                // Keep the middle low so the track's vanishing point stays clear.
                if (x + width > -30f && x < 30f)
                    height *= 0.45f;
                Color c = TrackPalette.FarBuildings[(row + (int)(TrackModels.Next(ref s) * 3f)) % TrackPalette.FarBuildings.Length];
                b.AddBox(new Vector3(x + 0.5f * width, 0.5f * height - 5f, z), new Vector3(width - 2f, height, 18f), c);
                // A mast two or three pixels wide at this distance: four sides draw the same as more.
                if (TrackModels.Next(ref s) > 0.6f)
                    b.AddCylinder(new Vector3(x + 0.5f * width, height - 5f + 6f, z), 0.6f, 12f, c, 4);
                x += width;
            }
        }
        city.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("FakeCity");
        city.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Standard, Color.white, "FakeCity");
        return city;
    }
}

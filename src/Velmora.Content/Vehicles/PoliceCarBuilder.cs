/*
 * Assembles a static model of a car from coloured boxes and cylinders. Build collects the body,
 * windows, lamps and wheels in one mesh on the root, drawn with the figures' shared body material
 * through Figure. The light bar gets a second mesh on a child object, with an unlit material of
 * its own. Positions are local to the car, so moving the root moves both.
 */
using Velmora.Engine;

namespace Velmora.Content.Vehicles;

/// <summary>The parked police car seen behind the runner in the menu: a chunky toy car with a light bar.</summary>
public static class PoliceCarBuilder
{
    private static readonly Color White = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Navy = new(0.1f, 0.16f, 0.38f);
    private static readonly Color Glass = new(0.35f, 0.55f, 0.75f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Red = new(1f, 0.15f, 0.15f);
    private static readonly Color Blue = new(0.15f, 0.35f, 1f);

    /// <summary>The car, facing +z, wheels on y = 0, about 2.4 wide and 4.6 long; child "Lights" holds the light bar.</summary>
    public static GameObject Build(Transform parent)
    {
        GameObject car = new("PoliceCar");
        car.transform.SetParent(parent, false);
        MeshBuilder b = new();
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(2.3f, 0.8f, 4.6f), White);
        // The band is 2.32 wide against the body's 2.3, so it stands out 0.01 on either side; at
        // equal width the two faces would coincide and flicker.
        b.AddBox(new Vector3(0f, 0.76f, 0f), new Vector3(2.32f, 0.3f, 2.2f), Navy);
        b.AddBox(new Vector3(0f, 1.5f, -0.3f), new Vector3(2.0f, 0.75f, 2.3f), White);
        // The cabin's front face lies at z = -0.3 + 1.15 = 0.85 and this pane spans 0.86 to 0.88,
        // just outside it. Resizing or moving the cabin means moving all four panes.
        b.AddBox(new Vector3(0f, 1.5f, 0.87f), new Vector3(1.8f, 0.6f, 0.02f), Glass);
        b.AddBox(new Vector3(0f, 1.5f, -1.46f), new Vector3(1.8f, 0.55f, 0.02f), Glass);
        b.AddBox(new Vector3(-1.01f, 1.5f, -0.3f), new Vector3(0.02f, 0.55f, 2.0f), Glass);
        b.AddBox(new Vector3(1.01f, 1.5f, -0.3f), new Vector3(0.02f, 0.55f, 2.0f), Glass);
        b.AddBox(new Vector3(0f, 0.5f, 2.32f), new Vector3(2.2f, 0.3f, 0.1f), Tyre);
        b.AddBox(new Vector3(-0.75f, 0.85f, 2.31f), new Vector3(0.4f, 0.2f, 0.04f), new Color(1f, 1f, 0.75f));
        b.AddBox(new Vector3(0.75f, 0.85f, 2.31f), new Vector3(0.4f, 0.2f, 0.04f), new Color(1f, 1f, 0.75f));
        // A quarter turn about z lays the local y axis along x, the direction of the axles.
        Quaternion side = Quaternion.Euler(0f, 0f, 90f);
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            foreach (float z in new[] { -1.45f, 1.45f })
            {
                // The pose applies to the shapes added after it, which is why both cylinders are
                // given at zero. The centre height equals the tyre radius, 0.42, so the tyre just
                // touches y = 0.
                b.SetPose(new Vector3(x, 0.42f, z), side, Vector3.one);
                b.AddCylinder(Vector3.zero, 0.42f, 0.34f, Tyre, 14);
                // The hub is 0.02 longer than the tyre and so shows 0.01 beyond it at both ends.
                b.AddCylinder(Vector3.zero, 0.22f, 0.36f, new Color(0.75f, 0.75f, 0.8f), 10);
            }
        }
        b.ResetPose();
        Figure(car, b.ToMesh("PoliceCar"));

        // A separate object lets the light bar have its own material and be found or switched
        // without touching the body.
        GameObject lights = new("Lights");
        lights.transform.SetParent(car.transform, false);
        MeshBuilder l = new();
        l.AddBox(new Vector3(0f, 1.98f, -0.3f), new Vector3(1.3f, 0.12f, 0.35f), Tyre);
        l.AddBox(new Vector3(-0.35f, 2.1f, -0.3f), new Vector3(0.55f, 0.18f, 0.3f), Red);
        l.AddBox(new Vector3(0.35f, 2.1f, -0.3f), new Vector3(0.55f, 0.18f, 0.3f), Blue);
        lights.AddComponent<MeshFilter>().sharedMesh = l.ToMesh("LightBar");
        // Unlit, so the red and blue do not darken with the scene's lighting; white leaves the
        // vertex colours as they are. A new material is made on each call of Build.
        lights.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.Unlit, Color.white, "LightBar");
        return car;
    }

    private static void Figure(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Characters.FigureBuilder.Body;
    }
}

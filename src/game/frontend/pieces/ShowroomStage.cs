using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The showroom of the selection screens: a floor, a row of round stands and one camera viewpoint in front
/// of each, far enough back for the tallest model. Stand i is at x = i times the spacing.
/// </summary>
public static class ShowroomStage
{
    public const float StandHeight = 0.6f;

    /// <summary>Models stand a little larger than in the city, so that they fill the view.</summary>
    public const float ModelScale = 1.4f;

    /// <summary>Object name of stand <paramref name="index"/>.</summary>
    public static string StandName(int index) => "Stand" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Builds <paramref name="count"/> stands <paramref name="spacing"/> apart; returns the top centre of
    /// each stand and a viewpoint per stand (objects "View0", "View1" ...).</summary>
    public static (Vector3[] Stands, Transform[] Views) Build(Scene scene, int count, float spacing, float viewDistance)
    {
        // The light comes from behind the camera, so the models show their fronts.
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        scene.Lighting.Ambient = 0.55f;
        scene.Lighting.SkyColor = new Rgba(22, 26, 40);
        scene.Lighting.FogColor = new Rgba(22, 26, 40);
        var floor = scene.CreateObject("ShowroomFloor");
        var floorShape = floor.AddComponent<MeshRenderer>();
        floorShape.Size = new Vector3(count * spacing + 160f, 0.2f, 80f);
        floorShape.Offset = new Vector3((count - 1) * spacing * 0.5f, -0.1f, 10f);
        floorShape.Color = new Rgba(40, 44, 58);
        var wall = scene.CreateObject("ShowroomWall");
        var wallShape = wall.AddComponent<MeshRenderer>();
        wallShape.Size = new Vector3(count * spacing + 160f, 60f, 0.5f);
        wallShape.Offset = new Vector3((count - 1) * spacing * 0.5f, 20f, 22f);
        wallShape.Color = new Rgba(52, 58, 84);

        var stands = new Vector3[count];
        var views = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var x = i * spacing;
            var stand = scene.CreateObject(StandName(i));
            stand.Transform.Position = new Vector3(x, 0f, 0f);
            var shape = stand.AddComponent<MeshRenderer>();
            shape.Shape = PrimitiveShape.Cylinder;
            shape.Size = new Vector3(6f, StandHeight, 6f);
            shape.Offset = new Vector3(0f, StandHeight * 0.5f, 0f);
            shape.Color = new Rgba(230, 120, 40);
            stands[i] = new Vector3(x, StandHeight, 0f);

            var view = scene.CreateObject("View" + i);
            view.Transform.Position = new Vector3(x - 2f, 5f, -viewDistance);
            view.Transform.LookAt(new Vector3(x + 1.5f, 3.5f, 0f));
            views[i] = view.Transform;
        }
        return (stands, views);
    }
}

/*
 * Describes the props the tests run against, each as a record that holds a builder and the results
 * to expect. A test hands Build and Tag to PropsFixture.Create, strikes the prop, and compares the
 * outcome with Points and Clip. Build and Clip are functions because the scene and the sound
 * manager exist only once a street is made. Static fields are initialised in the order they are
 * written, so a kind has to stand above the arrays and the copies that use it.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.City;

/// <summary>One kind of prop as the level dresses it, with the tag that breaks it, the points the level pays
/// for it (1 for the small props, 2 for a barrel or a wall) and the clip its sound routine plays.</summary>
public sealed record PropsKind(string Name, Func<Scene, GameObject> Build, string Tag, float Points, Func<AudioScript, AudioClip?> Clip)
{
    /// <summary>
    /// Replaces the text a record would generate from all its members, so messages that print a
    /// kind show just its name.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// Poses a prop after it is built and returns it, so the call fits inside a builder expression.
    /// The heading is in degrees about the vertical axis.
    /// </summary>
    private static GameObject At(GameObject prop, Vector3 position, float heading)
    {
        prop.Transform.Position = position;
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * GameMath.Deg2Rad);
        return prop;
    }

    public static readonly PropsKind Tree = new("Tree", s => CityProps.Tree(PropModels.Tree(s, "Tree", Vector3.Zero, 1f, true)),
        SceneTags.Player, 1f, a => a.TreeClip);

    public static readonly PropsKind Crop = new("corn", s => CityProps.Crop(PropModels.Crop(s, "Crop", Vector3.Zero, 0f)),
        SceneTags.Player, 1f, a => a.TreeClip);

    public static readonly PropsKind Crate = new("Box", s => CityProps.Crate(PropModels.Crate(s, "Crate", Vector3.Zero, 0f)),
        SceneTags.Player, 1f, a => a.GasCylinder);

    public static readonly PropsKind Barrel = new("Barrel", s => CityProps.Barrel(PropModels.Barrel(s, "Barrel", Vector3.Zero)),
        SceneTags.Player, 2f, a => a.GasCylinder);

    /// <summary>
    /// The fence flag is given twice, to the model and to the dressing: true in both for metal,
    /// false in both for wood. The two have to agree.
    /// </summary>
    public static readonly PropsKind MetalFence = new("MetalFence", s => CityProps.Fence(PropModels.Fence(s, "MetalFence", Vector3.Zero, 0f, true), true),
        SceneTags.Player, 1f, a => a.MetalFenceClip);

    /// <summary>
    /// Expects the same clip as the metal fence.
    /// </summary>
    public static readonly PropsKind WoodFence = new("WoodFence", s => CityProps.Fence(PropModels.Fence(s, "WoodFence", Vector3.Zero, 0f, false), false),
        SceneTags.Player, 1f, a => a.MetalFenceClip);

    public static readonly PropsKind StreetLight = new("StreetLightpole", s => CityProps.StreetLight(PropModels.StreetLight(s, "StreetLight", Vector3.Zero, 0f)),
        SceneTags.Player, 1f, a => a.Polesoundclip);

    public static readonly PropsKind Wall = new("wallHited", s => CityProps.Wall(PropModels.Wall(s, "Wall", Vector3.Zero, 0f)),
        SceneTags.Player, 2f, a => a.BrickWallCollisionClip);

    /// <summary>
    /// Copies the wall's builder, points and clip and changes only the name and the tag, so both
    /// tags are held to the same result. Wall must be initialised before this line.
    /// </summary>
    public static readonly PropsKind WallByTail = Wall with { Name = "wallHited by tail", Tag = SceneTags.Tail };

    public static readonly PropsKind Car = new("Cars", s => CityProps.Car(PropModels.Car(s, "ParkedCar", Vector3.Zero, 0f, PropModels.CarColours[0])),
        SceneTags.Head, 1f, a => a.CarCollisonClip);

    /// <summary>
    /// The fixed seed gives the same building on each run. This kind is not in Standard because it
    /// pays only on its fourth contact.
    /// </summary>
    public static readonly PropsKind Building = new("Building",
        s => CityProps.Building(PropModels.Building(s, "Building", Vector3.Zero, new Vector2(9f, 9f), 3, Palette.Pavement, new Random(1))),
        SceneTags.Head, 3.5f, a => a.HouseCollisionClip);

    /// <summary>
    /// The route has a single waypoint, the spot where the target is built. It pays on its fifth
    /// contact, so it is not in Standard either.
    /// </summary>
    public static readonly PropsKind MobileTarget = new("Building1",
        s => CityProps.MobileTarget(PropModels.MobileTower(s, "MobileTarget", Vector3.Zero, 9f), [Vector3.Zero]),
        SceneTags.Head, 3.5f, a => a.HouseCollisionClip);

    /// <summary>The kinds that pay their points and make the standard increment on every qualifying contact.</summary>
    public static readonly PropsKind[] Standard = [Tree, Crop, Crate, Barrel, MetalFence, WoodFence, StreetLight, Wall, WallByTail, Car];

    /// <summary>Props that move when the body hits them and do nothing else; heading 90 points their forward along +X.</summary>
    public static readonly PropsKind[] Movers =
    [
        new("Electricitypole", s => At(CityProps.ElectricityPole(PropModels.ElectricityPole(s, "ElectricityPole", Vector3.Zero, 0f)), Vector3.Zero, 90f),
            SceneTags.Player, 0f, _ => null),
        new("GasPipeline", s => At(GasPipe(s), Vector3.Zero, 90f), SceneTags.Player, 0f, _ => null),
        new("Embralla", s => At(CityProps.Parasol(PropModels.Parasol(s, "Parasol", Vector3.Zero, Palette.Glow)), Vector3.Zero, 90f),
            SceneTags.Player, 0f, _ => null),
        new("Busstop", s => At(CityProps.BusShelter(PropModels.BusShelter(s, "BusStop", Vector3.Zero, 0f)), Vector3.Zero, 90f),
            SceneTags.Player, 0f, _ => null),
    ];

    /// <summary>No level dresses a gas pipeline yet: a kinematic pipe section made here.</summary>
    private static GameObject GasPipe(Scene scene)
    {
        var pipe = scene.CreateObject("GasPipe");
        // The box spans 0.5 to 1.1 m in height, so a striker one metre tall thrown at 0.9 m meets
        // it. Its 3 m length lies along the pipe's own forward axis.
        pipe.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.6f, 0.6f, 3f); c.Center = new Vector3(0, 0.8f, 0); });
        // Kinematic at the start, so the test can see the contact set it free.
        pipe.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 0.3f; });
        pipe.AddComponent<GasPipeline>();
        return pipe;
    }
}

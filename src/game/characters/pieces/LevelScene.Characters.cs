using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>How each character's hitting parts are sized, in world units of the city (models at their scale).</summary>
    private readonly record struct StrikeRig(float BodyRadius, float BodyHeight, Vector3 HeadSize, float HeadReach, float TailReach);

    /// <summary>Humanoids strike with a tall front band (fists, knees, boots); the creatures are longer and
    /// strike with their head and forelegs, and sweep with their tail.</summary>
    private static readonly StrikeRig[] StrikeRigs =
    [
        new(1.1f, 4.8f, new Vector3(2.4f, 3.6f, 0.6f), 1.2f, 0f),
        new(1.0f, 4.8f, new Vector3(2.2f, 3.6f, 0.6f), 1.1f, 0f),
        new(1.2f, 5.2f, new Vector3(2.6f, 3.8f, 0.6f), 1.3f, 0f),
        new(1.5f, 4.2f, new Vector3(2.2f, 3.4f, 0.8f), 2.0f, 3.2f),
        new(1.8f, 5.0f, new Vector3(2.6f, 3.8f, 0.8f), 2.4f, 4.0f),
    ];

    /// <summary>Mass of a character's body: heavy enough that props barely slow it down.</summary>
    private const float CharacterMass = 200f;

    /// <summary>Lowest point of a striking part above the feet, so that it clears kerbs and pavements.</summary>
    private const float StrikeFloor = 0.7f;

    private static partial void DressCharacters(Scene scene, IReadOnlyList<GameObject> players)
    {
        for (var i = 0; i < players.Count; i++)
        {
            // The robot's forms carry their own bodies and striking parts.
            if (i == RobotCharacterIndex) continue;
            var rig = StrikeRigs[Math.Clamp(i, 0, StrikeRigs.Length - 1)];
            DressCharacter(scene, players[i], rig);
        }
    }

    /// <summary>A dynamic body that stays upright and may turn about Y (the pairings the solver makes need one
    /// dynamic side against the kinematic and static city), a "Head" band in front and, for creatures, a
    /// "Tail" block behind.</summary>
    private static void DressCharacter(Scene scene, GameObject character, StrikeRig rig)
    {
        character.Tag = SceneTags.Player;
        character.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = rig.BodyRadius;
            c.Height = rig.BodyHeight;
            c.Center = new Vector3(0, rig.BodyHeight / 2f, 0);
        });
        character.AddComponent<Rigidbody>(b =>
        {
            b.Mass = CharacterMass;
            b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            b.Friction = 0f;
            b.Drag = 0f;
            b.AngularDrag = 0f;
        });
        AddHeadStrike(scene, character, new Vector3(0, StrikeFloor + rig.HeadSize.Y / 2f, rig.HeadReach), rig.HeadSize);
        if (rig.TailReach <= 0f) return;
        var tail = scene.CreateObject("TailStrike", character.Transform);
        tail.Tag = SceneTags.Tail;
        tail.Transform.LocalPosition = new Vector3(0, StrikeFloor + 0.8f, -rig.TailReach);
        tail.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.2f, 1.6f, 1.6f));
    }

    /// <summary>The box whose contacts count as a head strike on props, at <paramref name="at"/> in
    /// <paramref name="owner"/>'s space.</summary>
    private static void AddHeadStrike(Scene scene, GameObject owner, Vector3 at, Vector3 size)
    {
        var head = scene.CreateObject("HeadStrike", owner.Transform);
        head.Tag = SceneTags.Head;
        head.Layer = GameLayers.Striker;
        head.Transform.LocalPosition = at;
        head.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
